/*
 * Sends its clip, pitch and volume to the world's audio output on each Play; without a clip, Play
 * does nothing.
 */
namespace Gloop.Engine;

/// <summary>Plays a clip at a pitch.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public float Pitch { get; set; } = 1f;
    public float Volume { get; set; } = 1f;

    /// <summary>
    /// Until KeepBuiltState runs this holds defaults, so restoring earlier would set pitch and
    /// volume to 0.
    /// </summary>
    private (AudioClip? Clip, float Pitch, float Volume) _built;

    internal override void KeepBuiltState() => _built = (Clip, Pitch, Volume);

    internal override void RestoreBuiltState()
    {
        base.RestoreBuiltState();
        (Clip, Pitch, Volume) = _built;
    }

    public void Play()
    {
        if (Clip is not null) GameObject.World.Audio.Play(Clip, Pitch, Volume);
    }
}
