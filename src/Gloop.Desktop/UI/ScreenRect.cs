namespace Gloop.Desktop.UI;

/// <summary>A rectangle in screen pixels as the game's UI sees it: origin bottom-left, y up.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Top => Y + Height;

    public bool Contains(Vec2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Top;

    /// <summary>The top edge measured down from the top of a screen of the given height, as raylib draws.</summary>
    public float TopFromScreenTop(float screenHeight) => screenHeight - Top;
}
