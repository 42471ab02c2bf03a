namespace Gloop.Engine;

/// <summary>
/// Delivers the host's presses to the UI. Pointer presses go to the topmost element under the
/// pointer (<see cref="UIHitTest"/>); the release goes to the element the press went to, wherever
/// the pointer is by then. Key and gamepad taps go to <see cref="TapTarget"/>.
/// </summary>
public sealed class EventSystem
{
    private GameObject? _pressed;

    /// <summary>The enabled canvas presses are tested against; a canvas sets itself here.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The element that key and gamepad taps reach (the play field's tap area).</summary>
    public Component? TapTarget { get; set; }

    /// <summary>A pointer went down at a screen point (pixels, origin bottom-left, y up). Returns the element hit.</summary>
    public GameObject? PointerDown(Vec2 screenPoint)
    {
        _pressed = Canvas is { IsAlive: true } canvas ? UIHitTest.Topmost(canvas, screenPoint) : null;
        if (_pressed?.GetComponent<IPointerDownHandler>() is { } handler) handler.OnPointerDown();
        return _pressed;
    }

    /// <summary>The pointer went up; the element the press went down on hears it, if it is still there.</summary>
    public void PointerUp()
    {
        GameObject? pressed = _pressed;
        _pressed = null;
        if (pressed is not { IsAlive: true, ActiveInHierarchy: true }) return;
        pressed.GetComponent<IPointerUpHandler>()?.OnPointerUp();
    }

    public void TapDown()
    {
        if (TapTarget is IPointerDownHandler h && IsReachable(TapTarget)) h.OnPointerDown();
    }

    public void TapUp()
    {
        if (TapTarget is IPointerUpHandler h && IsReachable(TapTarget)) h.OnPointerUp();
    }

    private static bool IsReachable(Component target) => target.IsAlive && target.GameObject.ActiveInHierarchy;
}
