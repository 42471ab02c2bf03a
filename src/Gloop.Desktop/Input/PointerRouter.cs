using Gloop.Engine;

namespace Gloop.Desktop.Input;

/// <summary>
/// Sends presses where they belong. A pointer press goes to the UI element the engine's event
/// system finds under it, or else to the play field through <see cref="EventSystem.TapDown"/>;
/// its release goes to whatever took the press. Key and pad taps always go to the play field.
/// Each source releases only what it pressed, so a release whose press was spent elsewhere
/// (on resuming from pause) reaches nobody.
/// </summary>
public sealed class PointerRouter
{
    /// <summary>Key and gamepad sources that can hold a tap at once: 0 is Space, 1..4 the pads.</summary>
    public const int TapSources = 5;

    private readonly bool[] _tapHeld = new bool[TapSources];
    private bool _pointerDown;
    private bool _pointerOnField;

    /// <param name="screenPoint">Pixels, origin bottom-left, y up.</param>
    public void PointerDown(Vec2 screenPoint, EventSystem events)
    {
        PointerUp(events);
        _pointerDown = true;
        if (events.PointerDown(screenPoint) is not null) return;
        _pointerOnField = true;
        events.TapDown();
    }

    public void PointerUp(EventSystem events)
    {
        if (!_pointerDown) return;
        _pointerDown = false;
        if (_pointerOnField)
        {
            _pointerOnField = false;
            events.TapUp();
        }
        else
        {
            events.PointerUp();
        }
    }

    /// <summary>
    /// Lets go of every press held, as their releases would: the game pauses, and a release that
    /// comes while it is paused reaches nobody, so a key still held would swallow its next press.
    /// </summary>
    public void ReleaseAll(EventSystem events)
    {
        PointerUp(events);
        for (int source = 0; source < TapSources; source++) TapUp(source, events);
    }

    public void TapDown(int source, EventSystem events)
    {
        if (_tapHeld[source]) return;
        _tapHeld[source] = true;
        events.TapDown();
    }

    public void TapUp(int source, EventSystem events)
    {
        if (!_tapHeld[source]) return;
        _tapHeld[source] = false;
        events.TapUp();
    }
}
