namespace Gloop.Engine;

/// <summary>
/// Plays clips chosen by named triggers at a playback speed. A trigger starts the clip of that
/// name from its beginning on the clip's layer, replacing what played there; the clip advances
/// from the next Update on, writes its tracks, fires its events and stops at its end, leaving
/// its last values in place. A trigger with no clip of that name does nothing but is recorded.
/// </summary>
public sealed class Animator : Behaviour
{
    private struct Layer
    {
        public AnimationClip? Clip;
        public float Time;
        public bool Fresh;
    }

    // A handful of clips at most: a list searched by name costs less to build than a dictionary,
    // and floor tiles build an animator each.
    private readonly List<AnimationClip> _clips = new(1);
    private Layer[] _layers = new Layer[1];

    private (float Speed, bool UnscaledTime, string? EntryClip, string? LastTrigger, int Clips) _built;

    public float Speed { get; set; } = 1f;

    /// <summary>Runs on real time, so it plays on while the game's time is slowed or stopped.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>The clip started each time the animator is enabled (its default state), if any.</summary>
    public string? EntryClip { get; set; }

    public string? LastTrigger { get; private set; }

    public void AddClip(AnimationClip clip)
    {
        int at = IndexOf(clip.Name);
        if (at < 0) _clips.Add(clip);
        else _clips[at] = clip;
        if (clip.Layer >= _layers.Length) Array.Resize(ref _layers, clip.Layer + 1);
    }

    public void SetTrigger(string name)
    {
        LastTrigger = name;
        int at = IndexOf(name);
        if (at >= 0) Play(_clips[at]);
    }

    /// <summary>True while the clip of that name is playing on its layer.</summary>
    public bool IsPlaying(string name)
    {
        for (int i = 0; i < _layers.Length; i++)
            if (_layers[i].Clip?.Name == name) return true;
        return false;
    }

    protected override void OnEnable()
    {
        int at = EntryClip is null ? -1 : IndexOf(EntryClip);
        if (at >= 0) Play(_clips[at]);
    }

    protected internal override void Update()
    {
        float delta = (UnscaledTime ? Engine.Time.RealDeltaTime : Engine.Time.DeltaTime) * Speed;
        for (int i = 0; i < _layers.Length; i++) Advance(i, delta);
    }

    internal override void KeepBuiltState()
    {
        base.KeepBuiltState();
        _built = (Speed, UnscaledTime, EntryClip, LastTrigger, _clips.Count);
    }

    /// <summary>Back to its clips as built, none playing, at the speed and entry clip it was built with.</summary>
    internal override void RestoreBuiltState()
    {
        base.RestoreBuiltState();
        (Speed, UnscaledTime, EntryClip, LastTrigger, int clips) = _built;
        if (_clips.Count != clips) throw new InvalidOperationException("A reused animator was given clips after it was built.");
        Array.Clear(_layers);
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < _clips.Count; i++)
            if (string.Equals(_clips[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    private void Play(AnimationClip clip)
    {
        ref Layer layer = ref _layers[clip.Layer];
        layer.Clip = clip;
        layer.Time = 0f;
        layer.Fresh = true;
    }

    private void Advance(int index, float delta)
    {
        ref Layer layer = ref _layers[index];
        AnimationClip? clip = layer.Clip;
        if (clip is null) return;
        float from = layer.Time;
        bool first = layer.Fresh;
        float to = MathF.Min(from + delta, clip.Length);
        layer.Time = to;
        layer.Fresh = false;
        clip.Sample(this, to);
        clip.FireEvents(this, from, to, first);
        // An event may have started another clip here, or this one again.
        layer = ref _layers[index];
        if (layer.Clip == clip && !layer.Fresh && to >= clip.Length) layer.Clip = null;
    }
}
