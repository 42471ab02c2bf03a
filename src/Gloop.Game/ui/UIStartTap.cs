using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The start panel's ground: the hint there says to tap, so a tap anywhere on the panel but on
/// its controls starts the run, as Play and Space do, instead of meeting a play field that waits
/// for Play. Not a button: it lies under all of them and is no control of its own.
/// </summary>
public sealed class UIStartTap : Component, IPointerDownHandler, IPointerUpHandler
{
    internal UI _ui = null!;
    private bool _pressed;

    public void OnPointerDown() => _pressed = true;

    public void OnPointerUp()
    {
        if (!_pressed) return;
        _pressed = false;
        _ui.OnStart();
    }
}
