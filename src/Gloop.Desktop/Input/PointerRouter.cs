using Gloop.Desktop.UI;
using Gloop.Engine;

namespace Gloop.Desktop.Input;

/// <summary>
/// Sends presses where they belong. A pointer press goes to the UI element that takes it
/// (<see cref="UIHitTest"/>), or else to the play field through <see cref="EventSystem.TapDown"/>;
/// its release goes to whatever took the press. Key and pad taps always go to the play field.
/// Each source releases only what it pressed, so a release whose press was spent elsewhere
/// (on resuming from pause) reaches nobody.
/// </summary>
public sealed class PointerRouter
{
    /// <summary>Key and gamepad sources that can hold a tap at once: 0 is Space, 1..4 the pads.</summary>
    public const int TapSources = 5;

    private readonly bool[] _tapHeld = new bool[TapSources];
    private Component? _pointerTarget;
    private bool _pointerOnField;

    public void PointerDown(List<UIElement> layout, Vec2 canvasPoint, EventSystem events)
    {
        PointerUpIfHeld(events);
        Component? handler = UIHitTest.Find(layout, canvasPoint);
        if (handler is not null)
        {
            _pointerTarget = handler;
            if (handler is IPointerDownHandler down) down.OnPointerDown();
        }
        else
        {
            _pointerOnField = true;
            events.TapDown();
        }
    }

    public void PointerUp(EventSystem events) => PointerUpIfHeld(events);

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

    private void PointerUpIfHeld(EventSystem events)
    {
        Component? target = _pointerTarget;
        bool onField = _pointerOnField;
        _pointerTarget = null;
        _pointerOnField = false;
        if (onField) events.TapUp();
        else if (target is IPointerUpHandler up && target.IsAlive && target.GameObject.ActiveInHierarchy) up.OnPointerUp();
    }
}
