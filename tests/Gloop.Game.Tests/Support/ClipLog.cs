using Gloop.Engine;

namespace Gloop.Game.Tests.Support;

/// <summary>An audio output that remembers every clip played on it.</summary>
internal sealed class ClipLog : IAudioOutput
{
    public List<AudioClip> Played { get; } = new();

    public void Play(AudioClip clip, float pitch, float volume) => Played.Add(clip);
}
