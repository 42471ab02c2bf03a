namespace Gloop.Engine;

/// <summary>A clickable element whose bound calls run in binding order.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _pressed;

    public List<Action> OnClick { get; } = new();
    public bool Interactable { get; set; } = true;

    public void OnPointerDown() => _pressed = Interactable;

    public void OnPointerUp()
    {
        if (!_pressed) return;
        _pressed = false;
        Click();
    }

    /// <summary>Runs the bound calls, as a click does.</summary>
    public void Click()
    {
        for (int i = 0; i < OnClick.Count; i++) OnClick[i]();
    }
}
