namespace Gloop.Engine;

/// <summary>
/// An animation built in code: a length, keyframe tracks that write values through setters,
/// and calls fired at marked times. Clips on different layers of an animator play at the same
/// time; a clip started on a layer replaces the one playing there. A clip whose tracks and
/// calls take the animator that plays it holds no object of its own, so one clip can serve
/// every copy of a template.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<(float Time, Action? Call, Action<Animator>? CallOn)> _events = new();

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
    public AnimationClip AddEvent(float time, Action call) => InsertEvent(time, call, null);

    /// <summary>A call at a time of the clip, given the animator that plays it.</summary>
    public AnimationClip AddEvent(float time, Action<Animator> call) => InsertEvent(time, null, call);

    /// <summary>A value that follows keyframes while the clip plays, written through <paramref name="setter"/>.</summary>
    public AnimationClip AddTrack(Action<float> setter, params Keyframe[] keys)
    {
        _tracks.Add(new AnimationTrack(setter, null, keys));
        return this;
    }

    /// <summary>A value that follows keyframes while the clip plays, written through <paramref name="setter"/> on the animator that plays it.</summary>
    public AnimationClip AddTrack(Action<Animator, float> setter, params Keyframe[] keys)
    {
        _tracks.Add(new AnimationTrack(null, setter, keys));
        return this;
    }

    internal void Sample(Animator animator, float time)
    {
        for (int i = 0; i < _tracks.Count; i++) _tracks[i].Apply(animator, time);
    }

    /// <summary>Fires the events with a time in (from, to], or in [from, to] for the clip's first step.</summary>
    internal void FireEvents(Animator animator, float from, float to, bool includeFrom)
    {
        for (int i = 0; i < _events.Count; i++)
        {
            (float time, Action? call, Action<Animator>? callOn) = _events[i];
            if (time > to) break;
            if (!(time > from || (includeFrom && time == from))) continue;
            call?.Invoke();
            callOn?.Invoke(animator);
        }
    }

    private AnimationClip InsertEvent(float time, Action? call, Action<Animator>? callOn)
    {
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time) at--;
        _events.Insert(at, (time, call, callOn));
        return this;
    }
}
