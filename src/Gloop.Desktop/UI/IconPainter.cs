using Gloop.Engine;
using Raylib_cs;

namespace Gloop.Desktop.UI;

/// <summary>
/// Draws an <see cref="Gloop.Engine.Image"/>'s sprite into its rectangle (raylib's top-left coordinates):
/// "" a rounded panel, "fill" a plain rectangle (a backdrop whose rounded corners would leave the
/// screen's corners uncovered), or one of the generated icons "ring", "circle", "play", "gear", "list", "bars",
/// fitted into the largest square that fits. An unknown name draws a panel and is logged once.
/// </summary>
public sealed class IconPainter
{
    /// <summary>Corner radius of panels, in reference pixels.</summary>
    public const float PanelRadius = 14f;

    private readonly HashSet<string> _unknownReported = new(StringComparer.Ordinal);

    public void Draw(string sprite, Rectangle r, Color color, float scale)
    {
        float side = MathF.Min(r.Width, r.Height);
        var centre = new Vec2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        switch (sprite)
        {
            case "":
                Panel(r, color, scale);
                break;
            case Gloop.Engine.Image.Fill:
                Raylib.DrawRectangleRec(r, color);
                break;
            case "ring":
                Raylib.DrawRing(centre, side * 0.32f, side * 0.48f, 0f, 360f, 64, color);
                break;
            case "circle":
                Raylib.DrawCircleV(centre, side * 0.48f, color);
                break;
            case "play":
                Play(centre, side, color);
                break;
            case "gear":
                Gear(centre, side, color);
                break;
            case "list":
                List(centre, side, color);
                break;
            case "bars":
                Bars(centre, side, color);
                break;
            default:
                if (_unknownReported.Add(sprite)) Log.Warning($"no generated icon is called '{sprite}'; drawing a panel");
                Panel(r, color, scale);
                break;
        }
    }

    private static void Panel(Rectangle r, Color color, float scale)
    {
        float shortSide = MathF.Min(r.Width, r.Height);
        if (shortSide <= 0f) return;
        float roundness = Math.Clamp(2f * PanelRadius * scale / shortSide, 0f, 1f);
        Raylib.DrawRectangleRounded(r, roundness, 12, color);
    }

    private static void Play(Vec2 c, float side, Color color)
    {
        float h = side * 0.46f;
        // raylib wants the corners counter-clockwise as seen on screen.
        Raylib.DrawTriangle(
            new Vec2(c.X - h * 0.8f, c.Y - h),
            new Vec2(c.X - h * 0.8f, c.Y + h),
            new Vec2(c.X + h, c.Y),
            color);
    }

    private static void Gear(Vec2 c, float side, Color color)
    {
        const int teeth = 8;
        float toothWidth = side * 0.16f, toothLength = side * 0.2f, outer = side * 0.48f;
        for (int i = 0; i < teeth; i++)
        {
            var tooth = new Rectangle(c.X, c.Y, toothWidth, toothLength);
            Raylib.DrawRectanglePro(tooth, new Vec2(toothWidth * 0.5f, outer), i * 360f / teeth, color);
        }
        Raylib.DrawRing(c, side * 0.14f, side * 0.34f, 0f, 360f, 48, color);
    }

    private static void List(Vec2 c, float side, Color color)
    {
        float barHeight = side * 0.14f, gap = side * 0.31f, dot = barHeight * 0.6f;
        for (int i = -1; i <= 1; i++)
        {
            float y = c.Y + i * gap;
            Raylib.DrawCircleV(new Vec2(c.X - side * 0.36f, y), dot, color);
            var bar = new Rectangle(c.X - side * 0.2f, y - barHeight * 0.5f, side * 0.6f, barHeight);
            Raylib.DrawRectangleRounded(bar, 1f, 8, color);
        }
    }

    /// <summary>A bar chart: three bars rising left to right on a base line.</summary>
    private static void Bars(Vec2 c, float side, Color color)
    {
        float width = side * 0.2f, pitch = side * 0.32f, baseY = c.Y + side * 0.42f;
        for (int i = 0; i < 3; i++)
        {
            float height = side * (0.36f + 0.22f * i);
            var bar = new Rectangle(c.X + (i - 1) * pitch - width * 0.5f, baseY - height, width, height);
            Raylib.DrawRectangleRounded(bar, 0.4f, 6, color);
        }
    }
}
