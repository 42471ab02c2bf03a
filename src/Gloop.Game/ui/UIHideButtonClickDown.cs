using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The invisible tap area over the play field. Plainly it clicks on the press; with slow motion
/// the game runs at a quarter of its speed while the finger is down and clicks on the release.
/// </summary>
public sealed class UIHideButtonClickDown : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private const float SlowMotionScale = 0.25f;

    internal bool isSlowMo;
    internal readonly ClickEvent _OnClick = new();

    public void OnPointerDown()
    {
        if (isSlowMo) TimeScale.SetTimeScale(SlowMotionScale);
        else _OnClick.Invoke();
    }

    public void OnPointerUp()
    {
        if (!isSlowMo) return;
        TimeScale.RefertScale();
        _OnClick.Invoke();
    }
}
