namespace Gloop.Engine;

/// <summary>The output of a machine without sound: plays nothing, never fails.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public static readonly SilentAudio Instance = new();

    public void Play(AudioClip clip, float pitch, float volume) { }
}
