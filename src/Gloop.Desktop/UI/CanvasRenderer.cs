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
    /// <summary>How far a text's shadow lies below and to the right of it, in text heights.</summary>
    private const float ShadowDrop = 0.06f;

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
            if (text.Shadow.A > 0f)
            {
                float drop = MathF.Max(1f, MathF.Round(size * ShadowDrop));
                var shadowRect = new Rectangle(rect.X + drop, rect.Y + drop, rect.Width, rect.Height);
                DrawLabel(label, shadowRect, size, text.Align, ColorConvert.ToColor(Faded(text.Shadow, text.Color.A * opacity)));
            }
            DrawLabel(label, rect, size, text.Align, ColorConvert.ToColor(Faded(text.Color, opacity)));
        }
    }

    private static Rgba Faded(Rgba color, float opacity) => opacity >= 1f ? color : color with { A = color.A * opacity };

    private readonly struct ElementPainter(CanvasRenderer renderer, float screenHeight) : IUIVisitor
    {
        public void Visit(GameObject element, in ScreenRect rect, Vec2 scale, float opacity) =>
            renderer.DrawElement(element, rect, scale.Y, opacity, screenHeight);
    }

    /// <summary>Draws text centred vertically in a rectangle and aligned across it.</summary>
    public void DrawLabel(NativeText text, Rectangle rect, float size, TextAlign align, Color color)
    {
        if (size < 1f) return;
        // raylib's line gap is a fixed number of pixels; keep it in step with the size.
        Raylib.SetTextLineSpacing((int)(size * 1.15f));
        float spacing = size * 0.02f;
        Vec2 measured = Raylib.MeasureTextEx(Font, text.Pointer, size, spacing);
        float x = align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.X + rect.Width - measured.X,
            _ => rect.X + (rect.Width - measured.X) * 0.5f,
        };
        float y = rect.Y + (rect.Height - measured.Y) * 0.5f;
        Raylib.DrawTextEx(Font, text.Pointer, new Vec2(MathF.Round(x), MathF.Round(y)), size, spacing, color);
    }

    public void Dispose()
    {
        _texts.Dispose();
        _font.Dispose();
    }
}
