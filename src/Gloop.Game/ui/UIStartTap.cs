using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The start panel's ground: the hint there says to tap, so a tap on the panel's middle band,
/// beside Play, starts the run as Play and Space do, instead of meeting a play field that waits
/// for Play. Not a button: it lies under the panel's controls and is no control of its own.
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
