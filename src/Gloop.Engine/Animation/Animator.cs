namespace Gloop.Engine;

/// <summary>
/// Plays clips chosen by named triggers at a playback speed; a trigger starts the clip of that
/// name from its beginning.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private AnimationClip? _current;
    private float _time;

    public float Speed { get; set; } = 1f;
    public AnimationClip? CurrentClip => _current;
    public string? LastTrigger { get; private set; }

    public void AddClip(AnimationClip clip) => _clips[clip.Name] = clip;

    public void SetTrigger(string name)
    {
        LastTrigger = name;
        if (!_clips.TryGetValue(name, out AnimationClip? clip)) return;
        _current = clip;
        _time = -1e-6f;
    }

    protected internal override void Update()
    {
        if (_current is null) return;
        float from = _time;
        _time += Time.DeltaTime * Speed;
        AnimationClip clip = _current;
        clip.FireEvents(from, Math.Min(_time, clip.Length));
        if (_time >= clip.Length && _current == clip) _current = null;
    }
}
