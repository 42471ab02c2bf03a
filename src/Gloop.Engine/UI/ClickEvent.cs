namespace Gloop.Engine;

/// <summary>Argument-less calls bound to a control, run in binding order.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> _calls = new();

    public int Count => _calls.Count;

    public void AddListener(Action call) => _calls.Add(call);

    public void Invoke()
    {
        for (int i = 0; i < _calls.Count; i++) _calls[i]();
    }
}
