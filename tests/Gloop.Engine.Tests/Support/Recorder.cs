/*
 * Logs lifecycle calls and coroutine steps as plain strings in the order they happen. Recorders
 * given the same list show how their calls interleave. Two optional hooks let a test run code in
 * the middle of Start or Update.
 */
using System.Collections;

namespace Gloop.Engine.Tests.Support;

/// <summary>Writes "label.Call" into a shared list for every lifecycle call it gets.</summary>
internal sealed class Recorder : Behaviour
{
    public string Label = "";
    public List<string> Calls = new();

    /// <summary>Runs inside the next Update, once.</summary>
    public Action? OnNextUpdate;

    /// <summary>Runs inside Start.</summary>
    public Action<Recorder>? OnStart;

    public static Recorder Create(string label, List<string> calls, Transform? parent = null)
    {
        // Label and list are set before EndConstruction; a call noted earlier would carry the
        // empty label and go to the recorder's own list.
        World.Current.BeginConstruction();
        var gameObject = new GameObject(label);
        gameObject.Transform.SetParent(parent);
        Recorder recorder = gameObject.AddComponent<Recorder>();
        recorder.Label = label;
        recorder.Calls = calls;
        World.Current.EndConstruction();
        return recorder;
    }

    /// <summary>Notes "label.name" and the step number each time it resumes.</summary>
    public IEnumerator Routine(string name, Func<object?> wait)
    {
        // Has no end of its own; wait is asked again at each step. Label "a" and name "R" give
        // "a.R1", then "a.R2".
        for (int step = 1; ; step++)
        {
            Note(name + step);
            yield return wait();
        }
    }

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");

    protected override void Start()
    {
        Note("Start");
        OnStart?.Invoke(this);
    }

    protected internal override void FixedUpdate() => Note("FixedUpdate");

    protected internal override void Update()
    {
        Note("Update");
        Action? once = OnNextUpdate;
        // Cleared before the call, so the hook can set another for the following Update without
        // losing it.
        OnNextUpdate = null;
        once?.Invoke();
    }

    protected internal override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    private void Note(string call) => Calls.Add(Label + "." + call);
}
