/*
 * Checks that GameRandom repeats its sequence for a seed and keeps to its ranges. Integer ranges
 * leave out their max, while float ranges may reach both ends. Random draws test the ranges
 * broadly, and the static UnitFromBits and Blend let the rarest draws be tested directly.
 */
namespace Gloop.Engine.Tests.Core;

public sealed class GameRandomTests
{
    private static float[] Draw(GameRandom random, int count)
    {
        var values = new float[count];
        for (int i = 0; i < count; i++) values[i] = random.Value;
        return values;
    }

    [Fact]
    public void A_seed_gives_the_same_sequence_every_time_and_another_seed_another()
    {
        var random = new GameRandom(3702);
        float[] first = Draw(random, 8);
        // Setting the seed again must rewind the generator completely, whatever was drawn before.
        random.SetSeed(3702);

        Assert.Equal(first, Draw(random, 8));
        Assert.Equal(first, Draw(new GameRandom(3702), 8));
        Assert.NotEqual(first, Draw(new GameRandom(-1234), 8));
        Assert.NotEqual(first, Draw(new GameRandom(0), 8));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(int.MinValue, int.MinValue + 2)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void Int_ranges_reach_min_and_max_minus_one_but_never_max(int min, int max)
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        // A range here holds at most four values, so 1000 draws reach them all, and the fixed seed
        // makes the outcome the same on each run.
        for (int i = 0; i < 1000; i++) seen.Add(random.Range(min, max));

        Assert.Equal(Enumerable.Range(0, max - min).Select(k => min + k).ToHashSet(), seen);
    }

    [Fact]
    public void An_empty_int_range_gives_its_min()
    {
        var random = new GameRandom(7);
        Assert.Equal(5, random.Range(5, 5));
        // A max below min counts as empty too, rather than as a reversed range.
        Assert.Equal(5, random.Range(5, 1));
    }

    [Fact]
    public void Float_draws_stay_within_both_ends()
    {
        var random = new GameRandom(11);
        for (int i = 0; i < 10000; i++)
        {
            float v = random.Value;
            float r = random.Range(-0.1f, 0.3f);
            Assert.InRange(v, 0f, 1f);
            Assert.InRange(r, -0.1f, 0.3f);
        }
    }

    /// <summary>
    /// Computing min + (max - min) * 1 in floats can round to a neighbour of max, so the ends are
    /// compared exactly, without a tolerance.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0.3f)]
    [InlineData(0.7f, 1.1f)]
    [InlineData(-3.3f, 2.9f)]
    [InlineData(5f, 5f)]
    public void The_lowest_and_highest_draws_are_exactly_min_and_max(float min, float max)
    {
        // All bits clear and all bits set are the two extremes, which random draws would hardly
        // ever hit.
        float lowest = GameRandom.UnitFromBits(0u);
        float highest = GameRandom.UnitFromBits(uint.MaxValue);

        Assert.Equal(0f, lowest);
        Assert.Equal(1f, highest);
        Assert.Equal(min, GameRandom.Blend(min, max, lowest));
        Assert.Equal(max, GameRandom.Blend(min, max, highest));
    }
}
