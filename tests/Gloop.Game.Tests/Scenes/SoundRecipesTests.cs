using Gloop.Engine;

namespace Gloop.Game.Tests.Scenes;

public sealed class SoundRecipesTests
{
    private static readonly Func<AudioClip>[] Makers =
    {
        SoundRecipes.Coin, SoundRecipes.Jump, SoundRecipes.Landing, SoundRecipes.Death, SoundRecipes.BlockBreak, SoundRecipes.LifePickup,
    };

    public static TheoryData<int> ClipIndices() => new(Enumerable.Range(0, Makers.Length));

    [Theory]
    [MemberData(nameof(ClipIndices))]
    public void Clips_are_short_loud_enough_and_start_and_end_in_silence(int index)
    {
        AudioClip clip = Makers[index]();
        Assert.Equal(SoundSynth.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, 0.1f, 1f);

        float peak = clip.Samples.Max(MathF.Abs);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        Assert.Equal(SoundSynth.PeakLevel, peak, 3);
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f && MathF.Abs(clip.Samples[^1]) < 0.01f);
    }

    [Fact]
    public void Every_clip_is_its_own_and_the_same_on_every_call()
    {
        AudioClip[] clips = Makers.Select(m => m()).ToArray();
        Assert.Equal(clips.Length, clips.Select(c => c.Name).Distinct().Count());
        for (int i = 0; i < clips.Length; i++)
        {
            Assert.Equal(clips[i].Samples, Makers[i]().Samples);
            for (int j = i + 1; j < clips.Length; j++) Assert.NotEqual(clips[i].Samples, clips[j].Samples);
        }
    }

    /// <summary>
    /// Moments of bot runs where the game's sounds overlap (clip, start in seconds, pitch):
    /// a jump and its boost three frames later, a coin with the life sphere it earns, and the
    /// busiest moments of level and endless runs. The output adds voices and clips at full
    /// scale, so their sum must stay within it.
    /// </summary>
    public static TheoryData<string, (string Clip, float Start, float Pitch)[]> Overlaps() => new()
    {
        { "jump and boost", new[] { ("jump", 0f, 1f), ("jump", 0.05f, 1f) } },
        { "coin and life", new[] { ("coin", 0f, 1.26f), ("life-pickup", 0f, 1f) } },
        { "block, coin and life, landing", new[] { ("block-break", 0f, 1f), ("coin", 0.033f, 1.22f), ("life-pickup", 0.033f, 1f), ("landing", 0.167f, 1f) } },
        { "two coins, block, landing", new[] { ("coin", 0f, 1.5f), ("coin", 0.45f, 1.52f), ("block-break", 0.467f, 1f), ("landing", 0.483f, 1f) } },
        { "endless, busiest", new[] { ("jump", 0f, 1f), ("jump", 0.05f, 1f), ("coin", 0.5f, 1.46f), ("life-pickup", 0.5f, 1f), ("coin", 0.617f, 1.48f), ("landing", 0.667f, 1f) } },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void Sounds_that_the_game_starts_together_stay_within_full_scale(string moment, (string Clip, float Start, float Pitch)[] sounds)
    {
        Dictionary<string, AudioClip> clips = Makers.Select(m => m()).ToDictionary(c => c.Name);
        float[] mix = new float[2 * SoundSynth.SampleRate];
        foreach ((string name, float start, float pitch) in sounds)
        {
            // A voice at pitch p reads its clip p times as fast, between samples linearly, as the device's resampler does.
            float[] clip = clips[name].Samples;
            int first = (int)(start * SoundSynth.SampleRate);
            for (int i = 0; ; i++)
            {
                float at = i * pitch;
                int k = (int)at;
                if (k + 1 >= clip.Length) break;
                mix[first + i] += clip[k] + (clip[k + 1] - clip[k]) * (at - k);
            }
        }
        float peak = mix.Max(MathF.Abs);
        Assert.True(peak < 1f, $"{moment}: the sum peaks at {peak:F2}");
    }
}
