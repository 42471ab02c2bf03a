namespace Gloop.Engine;

/// <summary>A rectangle in screen pixels: origin bottom-left, y up.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Top => Y + Height;

    /// <summary>True for a point inside or on the edge.</summary>
    public bool Contains(Vec2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Top;
}
