using Gloop.Desktop.Rendering;
using Gloop.Engine;
using Raylib_cs;
using Image = Gloop.Engine.Image;

namespace Gloop.Desktop.UI;

/// <summary>
/// Draws each canvas over the 3D view: its active objects in hierarchy order, each one's image
/// and then its text. It keeps the layout it drew with, so presses are tested against exactly
/// what the player saw.
/// </summary>
public sealed unsafe class CanvasRenderer : IDisposable
{
    private readonly UIFont _font = new();
    private readonly TextCache _texts = new();
    private readonly IconPainter _icons = new();

    /// <summary>The elements of every canvas of the last frame drawn, bottom first.</summary>
    public List<UIElement> Layout { get; } = new();

    public Font Font => _font.Font;

    public void Draw(IReadOnlyList<Canvas> canvases, Screen screen)
    {
        Layout.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            int first = Layout.Count;
            UILayout.Build(canvas, screen, Layout);
            float scale = canvas.ScaleFactor;
            for (int e = first; e < Layout.Count; e++) DrawElement(Layout[e], screen.Height, scale);
        }
        _texts.EndFrame();
    }

    private void DrawElement(in UIElement e, float screenHeight, float scale)
    {
        var rect = new Rectangle(e.Rect.X, e.Rect.TopFromScreenTop(screenHeight), e.Rect.Width, e.Rect.Height);
        if (e.Image is Image image && image.Color.A > 0f)
            _icons.Draw(image.Sprite, rect, ColorConvert.ToColor(image.Color), scale);
        if (e.Text is Text text && text.Color.A > 0f && !string.IsNullOrEmpty(text.Value))
            DrawLabel(_texts.Get(text), rect, text.FontSize * scale, text.Align, ColorConvert.ToColor(text.Color));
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
