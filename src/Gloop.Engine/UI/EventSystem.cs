namespace Gloop.Engine;

/// <summary>Delivers the host's pointer and tap presses to the UI.</summary>
public sealed class EventSystem
{
    /// <summary>The element that key and gamepad taps reach (the play field's tap area).</summary>
    public Component? TapTarget { get; set; }

    public void TapDown()
    {
        if (TapTarget is IPointerDownHandler h && TapTarget.IsAlive && TapTarget.GameObject.ActiveInHierarchy) h.OnPointerDown();
    }

    public void TapUp()
    {
        if (TapTarget is IPointerUpHandler h && TapTarget.IsAlive && TapTarget.GameObject.ActiveInHierarchy) h.OnPointerUp();
    }
}
