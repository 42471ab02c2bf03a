namespace Gloop.Engine;

/// <summary>An on/off switch; a change runs the bound value-changed calls.</summary>
public sealed class Toggle : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _isOn;
    private bool _pressed;

    public List<Action<bool>> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            for (int i = 0; i < OnValueChanged.Count; i++) OnValueChanged[i](value);
        }
    }

    public void OnPointerDown() => _pressed = true;

    public void OnPointerUp()
    {
        if (!_pressed) return;
        _pressed = false;
        IsOn = !IsOn;
    }
}
