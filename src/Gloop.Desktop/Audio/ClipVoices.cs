using Gloop.Engine;
using Raylib_cs;

namespace Gloop.Desktop.Audio;

/// <summary>
/// One clip loaded once, with a few aliases that share its samples, so the same sound can
/// overlap itself (coins collected in quick succession).
/// </summary>
internal sealed unsafe class ClipVoices : IDisposable
{
    private readonly Sound[] _voices;
    private int _next;

    public ClipVoices(AudioClip clip, int voiceCount)
    {
        short[] pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(clip.Samples[i] * short.MaxValue), short.MinValue, short.MaxValue);

        _voices = new Sound[voiceCount];
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // raylib copies the samples, so the managed buffer may go.
            _voices[0] = Raylib.LoadSoundFromWave(wave);
        }
        for (int i = 1; i < voiceCount; i++) _voices[i] = Raylib.LoadSoundAlias(_voices[0]);
    }

    /// <summary>A voice that is not playing, or else the one that started longest ago.</summary>
    public Sound Take()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            int index = (_next + i) % _voices.Length;
            if (Raylib.IsSoundPlaying(_voices[index])) continue;
            _next = (index + 1) % _voices.Length;
            return _voices[index];
        }
        Sound oldest = _voices[_next];
        _next = (_next + 1) % _voices.Length;
        Raylib.StopSound(oldest);
        return oldest;
    }

    public void Dispose()
    {
        for (int i = 1; i < _voices.Length; i++) Raylib.UnloadSoundAlias(_voices[i]);
        Raylib.UnloadSound(_voices[0]);
    }
}
