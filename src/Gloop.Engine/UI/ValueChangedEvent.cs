namespace Gloop.Engine;

/// <summary>Calls bound to a switch, run in binding order with its new value.</summary>
public sealed class ValueChangedEvent
{
    private readonly List<Action<bool>> _calls = new();

    public int Count => _calls.Count;

    public void AddListener(Action<bool> call) => _calls.Add(call);

    public void Invoke(bool value)
    {
        for (int i = 0; i < _calls.Count; i++) _calls[i](value);
    }
}
