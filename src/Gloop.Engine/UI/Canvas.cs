namespace Gloop.Engine;

/// <summary>
/// The root of the on-screen UI. Positions are screen pixels, origin bottom-left, y up; the
/// canvas scales its reference size to the window, and its transform's scale carries the factor.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vec2 ReferenceSize { get; set; } = new(1280f, 720f);

    /// <summary>Reference pixels to screen pixels.</summary>
    public float ScaleFactor
    {
        get
        {
            Screen s = GameObject.World.Screen;
            return MathF.Min(s.Width / ReferenceSize.X, s.Height / ReferenceSize.Y);
        }
    }
}
