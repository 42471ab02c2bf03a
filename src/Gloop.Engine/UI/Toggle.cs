namespace Gloop.Engine;

/// <summary>
/// An on/off switch; a click flips it, and every change of the value runs the bound calls.
/// Its <see cref="Graphic"/> (the "on" look) is shown exactly while it is on.
/// </summary>
public sealed class Toggle : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _isOn;
    private bool _pressed;
    private GameObject? _graphic;

    public ValueChangedEvent OnValueChanged { get; } = new();

    public GameObject? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            _graphic?.SetActive(_isOn);
        }
    }

    /// <summary>Setting a different value runs the bound calls; setting the same one does nothing.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            _graphic?.SetActive(value);
            OnValueChanged.Invoke(value);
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
