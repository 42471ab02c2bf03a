namespace Gloop.Engine;

/// <summary>
/// The root of the on-screen UI. Positions are screen pixels, origin bottom-left, y up. The
/// canvas fits its reference size into the window (the smaller of the two ratios, so whatever
/// fits the reference frame around its anchor stays on screen in any window shape), and its
/// transform's scale carries that factor.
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

    protected override void OnEnable()
    {
        SyncScale();
        GameObject.World.Events.Canvas = this;
    }

    protected override void OnDisable()
    {
        EventSystem events = GameObject.World.Events;
        if (events.Canvas == this) events.Canvas = null;
    }

    // The window may have been resized since the last frame.
    protected internal override void Update() => SyncScale();

    private void SyncScale() => Transform.LocalScale = new Vec3(ScaleFactor);
}
