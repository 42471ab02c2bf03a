namespace Gloop.Engine;

/// <summary>A rectangle in screen pixels: origin bottom-left, y up.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Top => Y + Height;
    public Vec2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>
    /// True for a point inside or on the edge. A rectangle of no width or height holds no point:
    /// an element scaled down to nothing (a card before it pops up) takes no press at its middle.
    /// </summary>
    public bool Contains(Vec2 point) =>
        Width > 0f && Height > 0f && point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Top;
}
