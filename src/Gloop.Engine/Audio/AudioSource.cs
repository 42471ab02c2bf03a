namespace Gloop.Engine;

/// <summary>Plays a clip at a pitch.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public float Pitch { get; set; } = 1f;
    public float Volume { get; set; } = 1f;

    public void Play()
    {
        if (Clip is not null) GameObject.World.Audio.Play(Clip, Pitch, Volume);
    }
}
