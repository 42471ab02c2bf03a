/*
 * Checks that a level number fixes the random sequence, so that a level plays the same each time
 * it is loaded. Draws takes six values from the game's shared generator, and Sequence takes six
 * from a fresh one with a known seed; equal arrays mean equal seeds.
 */
using Gloop.Engine;
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Core;

public sealed class GameLevelTests : IDisposable
{
    private readonly GameWorld _game;

    /// <summary>
    /// The callback reads the _game field when a scene is built, by which time the constructor has
    /// assigned it.
    /// </summary>
    public GameLevelTests() => _game = new GameWorld(_ => _game!.Add<GameLevel>("managers"));

    public void Dispose() => _game.Dispose();

    private static float[] Draws()
    {
        var values = new float[6];
        for (int i = 0; i < values.Length; i++) values[i] = Rand.Value;
        return values;
    }

    private static float[] Sequence(int seed)
    {
        var random = new GameRandom(seed);
        var values = new float[6];
        for (int i = 0; i < values.Length; i++) values[i] = random.Value;
        return values;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3702)]
    [InlineData(-1, -1234)]
    [InlineData(2_000_000, unchecked(2_000_000 * 1234))] // 32-bit arithmetic wraps
    public void SetLevel_seeds_the_generator_with_level_times_1234(int level, int seed)
    {
        // Moves the shared generator on, so a match can only come from SetLevel seeding it again.
        Rand.Range(0, 100);

        GameLevel.SetLevel(level);

        Assert.Equal(level, GameLevel.Level);
        Assert.Equal(Sequence(seed), Draws());
    }

    [Fact]
    public void The_first_scene_takes_the_saved_level_and_every_load_of_a_level_starts_the_same_sequence()
    {
        _game.Store.SetString("GameData", "{\"openLevel\":2}");

        _game.World.LoadSceneImmediately(0);
        Assert.Equal(2, GameLevel.Level);
        float[] first = Draws();

        _game.Reload();
        float[] again = Draws();

        // The store still says 2, so this also shows that a reload keeps the chosen level.
        GameLevel.SetLevel(5);
        _game.Reload();
        Assert.Equal(5, GameLevel.Level);
        float[] chosen = Draws();

        Assert.Equal(Sequence(2 * 1234), first);
        Assert.Equal(first, again);
        Assert.Equal(Sequence(5 * 1234), chosen);
    }
}
