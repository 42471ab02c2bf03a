namespace Gloop.Engine;

/// <summary>
/// An animation built in code: a length, keyframe tracks that write values through setters,
/// and calls fired at marked times.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<(float Time, Action Call)> _events = new();

    public AnimationClip(string name, float length)
    {
        Name = name;
        Length = length;
    }

    public string Name { get; }
    public float Length { get; }

    public AnimationClip AddEvent(float time, Action call)
    {
        _events.Add((time, call));
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Fires every event with a time in (from, to]; from below zero includes time 0.</summary>
    internal void FireEvents(float from, float to)
    {
        foreach (var e in _events)
            if (e.Time > from && e.Time <= to) e.Call();
    }
}
