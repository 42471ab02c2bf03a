namespace Gloop.Engine;

/// <summary>
/// The building blocks of sound clips made in code (FM bell notes, envelopes, fixed-seed noise),
/// so no asset files are needed and headless runs get the same clips. A recipe fills a
/// <see cref="Buffer"/> and hands it to <see cref="Finish"/>, which brings every clip to
/// <see cref="PeakLevel"/> and fades it in and out to avoid clicks.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>
    /// The peak of every clip: well below full scale, as the device adds the voices that sound
    /// together and clips their sum at full scale: the busiest moments of the game's play add up
    /// to about 2.6 clips' peaks at once.
    /// </summary>
    public const float PeakLevel = 0.35f;

    private const float FadeInSeconds = 0.002f;
    private const float FadeOutSeconds = 0.012f;

    /// <summary>Silence of <paramref name="seconds"/> at <see cref="SampleRate"/>.</summary>
    public static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>A linear rise from 0 to 1 over the first <paramref name="seconds"/>, then 1.</summary>
    public static float Attack(float t, float seconds) => t >= seconds ? 1f : t / seconds;

    /// <summary>Adds an FM bell note: the modulation fades faster than the note, so it starts bright and mellows.</summary>
    public static void Bell(float[] s, float start, float frequency, float ratio, float index, float decay, float level)
    {
        int first = (int)(start * SampleRate);
        for (int i = first; i < s.Length; i++)
        {
            float t = (i - first) / (float)SampleRate;
            float env = Attack(t, 0.003f) * MathF.Exp(-t / decay);
            float mod = index * MathF.Exp(-t / (decay * 0.5f)) * MathF.Sin(MathF.Tau * frequency * ratio * t);
            s[i] += level * env * MathF.Sin(MathF.Tau * frequency * t + mod);
        }
    }

    /// <summary>White noise in [-1, 1) from an xorshift whose state the caller seeds, so clips never vary.</summary>
    public static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Scales the samples to <see cref="PeakLevel"/>, fades their edges and makes them a clip.</summary>
    public static AudioClip Finish(string name, float[] s)
    {
        float peak = 0f;
        foreach (float v in s) peak = MathF.Max(peak, MathF.Abs(v));
        float gain = peak > 0f ? PeakLevel / peak : 0f;
        int fadeIn = (int)(FadeInSeconds * SampleRate), fadeOut = (int)(FadeOutSeconds * SampleRate);
        for (int i = 0; i < s.Length; i++)
        {
            float edge = MathF.Min(1f, MathF.Min(i / (float)fadeIn, (s.Length - 1 - i) / (float)fadeOut));
            s[i] *= gain * edge;
        }
        return new AudioClip(name, s, SampleRate);
    }
}
