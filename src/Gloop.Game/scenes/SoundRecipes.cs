/*
 * Synthesizes the game's sound effects as sample arrays, with no audio files read here. Each
 * recipe takes a buffer of a length in seconds, fills it, and passes it with a clip name to
 * Finish. Chimes are placed with Bell; the other sounds run a loop that carries oscillator phase,
 * and filter state where there is noise, from sample to sample. Recipes share no state, so they
 * can be called in any order.
 */
using Gloop.Engine;
using static Gloop.Engine.SoundSynth;

namespace Gloop.Game;

/// <summary>The recipes of the game's sound clips, made from the engine's synthesis blocks.</summary>
internal static class SoundRecipes
{
    /// <summary>A bright two-note chime.</summary>
    public static AudioClip Coin()
    {
        float[] s = Buffer(0.32f);
        Bell(s, 0f, 987.77f, 2f, 1.2f, 0.06f, 0.5f);
        Bell(s, 0.07f, 1318.51f, 2f, 1.2f, 0.1f, 0.6f);
        return Finish("coin", s);
    }

    /// <summary>A quick rising chirp.</summary>
    public static AudioClip Jump()
    {
        // Sizes the buffer and scales u alike: if the samples outran it, 1 - u would turn negative
        // and the fractional Pow below would give NaN.
        const float length = 0.2f;
        float[] s = Buffer(length);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float u = t / length;
            // Glides by equal ratios: 280 Hz at u = 0, about 449 at 0.5, nearing 720 at the end.
            float f = 280f * MathF.Pow(720f / 280f, u);
            // Phase is summed because the pitch moves; sin(Tau * f * t) would bend the sweep.
            phase += MathF.Tau * f / SampleRate;
            // The self-modulation fades with u, from a buzzy start to a plain sine.
            float tone = MathF.Sin((float)phase + 0.8f * (1f - u) * MathF.Sin((float)phase));
            s[i] = tone * Attack(t, 0.005f) * MathF.Pow(1f - u, 1.5f);
        }
        return Finish("jump", s);
    }

    /// <summary>A soft low squish.</summary>
    public static AudioClip Landing()
    {
        const float length = 0.16f;
        float[] s = Buffer(length);
        uint noise = 0x1F2E3D4Cu;
        float filtered = 0f;
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = 70f + 110f * MathF.Exp(-t / 0.04f);
            phase += MathF.Tau * f / SampleRate;
            // One-pole low-pass: moves a tenth of the way to each new noise value, so filtered
            // must outlive the iteration.
            filtered += 0.1f * (Noise(ref noise) - filtered);
            float body = MathF.Sin((float)phase) * MathF.Exp(-t / 0.05f);
            float splat = filtered * 2.5f * MathF.Exp(-t / 0.03f);
            s[i] = (body + splat) * Attack(t, 0.002f);
        }
        return Finish("landing", s);
    }

    /// <summary>A long falling, wobbling tone.</summary>
    public static AudioClip Death()
    {
        const float length = 0.8f;
        float[] s = Buffer(length);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float u = t / length;
            float f = 520f * MathF.Pow(80f / 520f, u) * (1f + 0.04f * MathF.Sin(MathF.Tau * 7f * t));
            phase += MathF.Tau * f / SampleRate;
            // Modulating at half the phase repeats every two cycles, adding a growl an octave
            // below.
            float tone = MathF.Sin((float)phase + 1.5f * MathF.Sin(0.5f * (float)phase));
            s[i] = tone * Attack(t, 0.01f) * MathF.Pow(1f - u, 1.2f);
        }
        return Finish("death", s);
    }

    /// <summary>A crunchy burst of noise over a thud.</summary>
    public static AudioClip BlockBreak()
    {
        const float length = 0.3f;
        float[] s = Buffer(length);
        uint noise = 0x5A17C0DEu;
        float filtered = 0f;
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            // The filter coefficient falls from 0.5 towards 0.05, so the noise darkens as it
            // fades.
            float cutoff = 0.05f + 0.45f * MathF.Exp(-t / 0.05f);
            float n = Noise(ref noise);
            filtered += cutoff * (n - filtered);
            // Sparse loud samples give the crackle of breaking pieces.
            float crackle = MathF.Abs(n) > 0.985f ? n * 3f : 0f;
            float f = 60f + 50f * MathF.Exp(-t / 0.05f);
            phase += MathF.Tau * f / SampleRate;
            float thud = MathF.Sin((float)phase) * MathF.Exp(-t / 0.06f);
            // Crackle skips the filter, which would smear its single-sample spikes.
            s[i] = ((filtered + crackle * 0.3f) * MathF.Exp(-t / 0.08f) + thud) * Attack(t, 0.002f);
        }
        return Finish("block-break", s);
    }

    /// <summary>A rising four-note arpeggio.</summary>
    public static AudioClip LifePickup()
    {
        float[] s = Buffer(0.52f);
        float[] notes = { 1046.5f, 1318.51f, 1567.98f, 2093f };
        for (int n = 0; n < notes.Length; n++) Bell(s, n * 0.08f, notes[n], 3.5f, 0.8f, 0.15f, 0.3f);
        return Finish("life-pickup", s);
    }
}
