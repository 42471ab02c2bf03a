/*
 * Checks the building blocks of synthesised sound: SoundSynth.Buffer gives samples to fill, Bell
 * writes a note into them, Noise yields random values and Finish turns the buffer into an
 * AudioClip.
 */
namespace Gloop.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    [Fact]
    public void Finish_brings_a_clip_to_the_peak_level_and_fades_its_edges_to_silence()
    {
        float[] s = SoundSynth.Buffer(0.1f);
        for (int i = 0; i < s.Length; i++) s[i] = 0.25f * MathF.Sin(i * 0.1f);

        AudioClip clip = SoundSynth.Finish("tone", s);

        // A tenth of a second at 44100 samples a second is 4410 samples.
        Assert.Equal(("tone", SoundSynth.SampleRate, 4410), (clip.Name, clip.SampleRate, clip.Samples.Length));
        Assert.Equal(SoundSynth.PeakLevel, clip.Samples.Max(MathF.Abs), 3);
        Assert.Equal((0f, 0f), (clip.Samples[0], clip.Samples[^1]));
    }

    /// <summary>
    /// Silence has a peak of zero, so scaling it to the peak level must not divide by that and
    /// yield NaN.
    /// </summary>
    [Fact]
    public void Finish_leaves_silence_silent()
    {
        AudioClip clip = SoundSynth.Finish("quiet", SoundSynth.Buffer(0.05f));
        Assert.All(clip.Samples, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void A_bell_note_sounds_from_its_start_on()
    {
        float[] s = SoundSynth.Buffer(0.2f);
        SoundSynth.Bell(s, 0.1f, 880f, 2f, 1f, 0.05f, 0.5f);
        int start = (int)(0.1f * SoundSynth.SampleRate);

        Assert.All(s[..start], v => Assert.Equal(0f, v));
        Assert.Contains(s[start..], v => MathF.Abs(v) > 0.1f);
    }

    [Fact]
    public void Noise_repeats_for_a_seed_and_stays_within_minus_one_to_one()
    {
        // Noise advances the state it is passed, so two copies of one seed must stay in step.
        uint a = 12345u, b = 12345u;
        for (int i = 0; i < 10_000; i++)
        {
            float n = SoundSynth.Noise(ref a);
            Assert.Equal(n, SoundSynth.Noise(ref b));
            // The upper bound is the largest float below 1, so 1 itself is ruled out.
            Assert.InRange(n, -1f, 0.99999994f);
        }
    }
}
