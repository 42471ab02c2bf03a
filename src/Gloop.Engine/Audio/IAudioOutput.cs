namespace Gloop.Engine;

/// <summary>Where sound sources send their sounds: the host's audio device, or nothing.</summary>
public interface IAudioOutput
{
    void Play(AudioClip clip, float pitch, float volume);
}
