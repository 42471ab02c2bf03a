namespace Gloop.Engine;

/// <summary>A clickable element: a press and its release run the bound calls in binding order.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _pressed;

    public ClickEvent OnClick { get; } = new();
    public bool Interactable { get; set; } = true;

    public void OnPointerDown() => _pressed = Interactable;

    public void OnPointerUp()
    {
        if (!_pressed) return;
        _pressed = false;
        Click();
    }

    /// <summary>Runs the bound calls, as a click does.</summary>
    public void Click() => OnClick.Invoke();
}
