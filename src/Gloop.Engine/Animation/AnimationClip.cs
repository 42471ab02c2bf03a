namespace Gloop.Engine;

/// <summary>
/// An animation built in code: a length, keyframe tracks that write values through setters,
/// and calls fired at marked times. Clips on different layers of an animator play at the same
/// time; a clip started on a layer replaces the one playing there.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<(float Time, Action Call)> _events = new();

    public AnimationClip(string name, float length, int layer = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        Name = name;
        Length = length;
        Layer = layer;
    }

    public string Name { get; }
    public float Length { get; }
    public int Layer { get; }

    /// <summary>A call at a time of the clip; calls at the same time run in the order they were added.</summary>
    public AnimationClip AddEvent(float time, Action call)
    {
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time) at--;
        _events.Insert(at, (time, call));
        return this;
    }

    /// <summary>A value that follows keyframes while the clip plays, written through <paramref name="setter"/>.</summary>
    public AnimationClip AddTrack(Action<float> setter, params Keyframe[] keys)
    {
        _tracks.Add(new AnimationTrack(setter, keys));
        return this;
    }

    internal void Sample(float time)
    {
        for (int i = 0; i < _tracks.Count; i++) _tracks[i].Apply(time);
    }

    /// <summary>Fires the events with a time in (from, to], or in [from, to] for the clip's first step.</summary>
    internal void FireEvents(float from, float to, bool includeFrom)
    {
        for (int i = 0; i < _events.Count; i++)
        {
            (float time, Action call) = _events[i];
            if (time > to) break;
            if (time > from || (includeFrom && time == from)) call();
        }
    }
}
