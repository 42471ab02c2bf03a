namespace Gloop.Engine;

/// <summary>
/// Keyframes of one value, written through a setter of its own or of the animator playing it;
/// linear between keys, held beyond the ends.
/// </summary>
internal sealed class AnimationTrack
{
    private readonly Action<float>? _setter;
    private readonly Action<Animator, float>? _setterOn;
    private readonly Keyframe[] _keys;

    public AnimationTrack(Action<float>? setter, Action<Animator, float>? setterOn, Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one keyframe.", nameof(keys));
        _setter = setter;
        _setterOn = setterOn;
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public void Apply(Animator animator, float time)
    {
        float value = Evaluate(time);
        _setter?.Invoke(value);
        _setterOn?.Invoke(animator, value);
    }

    public float Evaluate(float time)
    {
        Keyframe[] k = _keys;
        if (time <= k[0].Time) return k[0].Value;
        for (int i = 1; i < k.Length; i++)
        {
            if (time > k[i].Time) continue;
            Keyframe a = k[i - 1], b = k[i];
            float span = b.Time - a.Time;
            return span <= 0f ? b.Value : a.Value + (b.Value - a.Value) * ((time - a.Time) / span);
        }
        return k[^1].Value;
    }
}
