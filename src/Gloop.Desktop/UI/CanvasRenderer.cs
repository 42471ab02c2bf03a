using Gloop.Desktop.Rendering;
using Gloop.Engine;
using Raylib_cs;
using Image = Gloop.Engine.Image;

namespace Gloop.Desktop.UI;

/// <summary>
/// Draws each canvas over the 3D view: its active objects in the engine's layout order
/// (<see cref="UILayout.Walk{TVisitor}"/>), each one's image and then its text. Presses are
/// tested by the engine against the same layout, so what is drawn is what is pressed.
/// </summary>
public sealed unsafe class CanvasRenderer : IDisposable
{
    /// <summary>How far a text's outline reaches past its glyphs, in text heights.</summary>
    private const float OutlineWidth = 0.05f;

    /// <summary>The outline is the text drawn at these offsets (in outline widths) under it: its eight neighbours, diagonals pulled in to keep the rim round.</summary>
    private static readonly Vec2[] OutlineOffsets =
    {
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f),
    };

    private readonly UIFont _font;
    private readonly TextCache _texts = new();
    private readonly IconPainter _icons = new();

    public CanvasRenderer(UIFont font) => _font = font;

    public Font Font => _font.Font;

    public void Draw(IReadOnlyList<Canvas> canvases, Screen screen)
    {
        var painter = new ElementPainter(this, screen.Height);
        for (int i = 0; i < canvases.Count; i++) UILayout.Walk(canvases[i], ref painter);
        _texts.EndFrame();
    }

    private void DrawElement(GameObject element, in ScreenRect r, float scale, float opacity, float screenHeight)
    {
        var rect = new Rectangle(r.X, screenHeight - r.Top, r.Width, r.Height);
        if (element.GetComponent<Image>() is { } image && image.Color.A * opacity > 0f)
            _icons.Draw(image.Sprite, rect, ColorConvert.ToColor(Faded(image.Color, opacity)), scale);
        if (element.GetComponent<Text>() is { } text && text.Color.A * opacity > 0f && !string.IsNullOrEmpty(text.Value))
        {
            NativeText label = _texts.Get(text);
            float size = text.FontSize * scale;
            if (size < 1f) return;
            Vec2 origin = LabelOrigin(label, rect, size, text.Align);
            if (text.Outline.A > 0f)
            {
                float width = MathF.Max(1f, size * OutlineWidth);
                Color rim = ColorConvert.ToColor(text.Outline with { A = OutlineCopyAlpha(text.Outline.A, text.Color.A * opacity) });
                // The copies keep their sub-pixel offsets round the whole-pixel place of the text.
                for (int i = 0; i < OutlineOffsets.Length; i++)
                    DrawText(label, origin + OutlineOffsets[i] * width, size, rim);
            }
            DrawText(label, origin, size, ColorConvert.ToColor(Faded(text.Color, opacity)));
        }
    }

    private static Rgba Faded(Rgba color, float opacity) => opacity >= 1f ? color : color with { A = color.A * opacity };

    /// <summary>
    /// The alpha of each of the outline's copies. They all lie under the glyphs too, where their
    /// alphas stack: each takes the share that stacks up to the outline's own alpha, so a fading
    /// text does not keep a solid dark layer under its fading letters. The outline also fades
    /// with the square of the text's alpha, ahead of the letters, so a fading text thins out
    /// rather than darkens.
    /// </summary>
    private static float OutlineCopyAlpha(float outlineAlpha, float textAlpha)
    {
        float stacked = outlineAlpha * textAlpha * textAlpha;
        return 1f - MathF.Pow(1f - stacked, 1f / OutlineOffsets.Length);
    }

    private readonly struct ElementPainter(CanvasRenderer renderer, float screenHeight) : IUIVisitor
    {
        public void Visit(GameObject element, in ScreenRect rect, Vec2 scale, float opacity) =>
            renderer.DrawElement(element, rect, scale.Y, opacity, screenHeight);
    }

    /// <summary>Draws text centred vertically in a rectangle and aligned across it.</summary>
    public void DrawLabel(NativeText text, Rectangle rect, float size, TextAlign align, Color color)
    {
        if (size >= 1f) DrawText(text, LabelOrigin(text, rect, size, align), size, color);
    }

    /// <summary>
    /// Where text set in the rectangle starts, on whole pixels, which keeps it crisp. It sets the
    /// line gap for the size too, which the drawing of the text that follows keeps.
    /// </summary>
    private Vec2 LabelOrigin(NativeText text, Rectangle rect, float size, TextAlign align)
    {
        // raylib's line gap is a fixed number of pixels; keep it in step with the size.
        Raylib.SetTextLineSpacing((int)(size * 1.15f));
        Vec2 measured = Raylib.MeasureTextEx(Font, text.Pointer, size, Spacing(size));
        float x = align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.X + rect.Width - measured.X,
            _ => rect.X + (rect.Width - measured.X) * 0.5f,
        };
        float y = rect.Y + (rect.Height - measured.Y) * 0.5f;
        return new Vec2(MathF.Round(x), MathF.Round(y));
    }

    private void DrawText(NativeText text, Vec2 origin, float size, Color color) =>
        Raylib.DrawTextEx(Font, text.Pointer, origin, size, Spacing(size), color);

    /// <summary>The gap between letters the canvas sets text with, for text measured elsewhere to match.</summary>
    public static float Spacing(float size) => size * 0.02f;

    public void Dispose()
    {
        _texts.Dispose();
        _font.Dispose();
    }
}
