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
}
