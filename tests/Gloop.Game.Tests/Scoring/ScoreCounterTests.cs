/*
 * Checks the score arithmetic of the static ScoreCounter, the events it raises, and when a run's
 * score is stored as the best. Both events are written as text into one list, so tests compare the
 * order between them as well as their arguments. Each test adds its own counter with a chosen
 * multiplier, then drives it through static calls. Tests on stored scores end the run through
 * GameEvents or a world shutdown and look at the preferences store.
 */
using Gloop.Engine;
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Scoring;

public sealed class ScoreCounterTests : IDisposable
{
    private readonly GameWorld _game = new();
    private readonly List<string> _events = new();

    public ScoreCounterTests()
    {
        // The events are static and outlive the test, so Dispose must take these same handlers off
        // again; otherwise later tests would still call into this instance.
        ScoreCounter.OnChange += Changed;
        ScoreCounter.OnDropCombo += Dropped;
    }

    public void Dispose()
    {
        ScoreCounter.OnChange -= Changed;
        ScoreCounter.OnDropCombo -= Dropped;
        _game.Dispose();
    }

    // The properties are read inside the handler: they must already agree with the arguments.
    private void Changed(float add, float score, int combo) =>
        _events.Add($"change({add:0.##}, {score:0.##}, {combo}) reads ({ScoreCounter.Score:0.##}, {ScoreCounter.Combo})");

    private void Dropped() => _events.Add("drop");

    /// <summary>
    /// The multiplier is set before the counter wakes; 0 makes a pickup add just its own value.
    /// </summary>
    private ScoreCounter Counter(float multiplier) => _game.Add<ScoreCounter>("score", c => c._multiplier = multiplier);

    [Fact]
    public void The_worked_example_with_multiplier_one_half()
    {
        ScoreCounter counter = Counter(0.5f);
        // Before the first pickup the last id is -111; afterwards it is the id of the latest
        // pickup.
        Assert.Equal(-111, counter._lastID);

        // The combo rises before the value is worked out: 10 × (1 + 0.5 × 1) = 15, then 1 × (1 +
        // 0.5 × 2) = 2.
        Assert.Equal(15f, ScoreCounter.AddScore(10, 7));
        Assert.Equal(2f, ScoreCounter.AddScore(1, 8));
        Assert.Equal(8, counter._lastID);
        ScoreCounter.DropCombo();
        ScoreCounter.MultiplyScore(2f);

        // A drop first reports a change of 0 with the combo already at 0, and only then raises the
        // drop event. Doubling the score of 17 reports the 17 that were added.
        Assert.Equal(
            new[]
            {
                "change(15, 15, 1) reads (15, 1)",
                "change(2, 17, 2) reads (17, 2)",
                "change(0, 17, 0) reads (17, 0)",
                "drop",
                "change(17, 34, 0) reads (34, 0)",
            },
            _events);
        Assert.Equal(34f, ScoreCounter.Score);
        Assert.Equal(2f, ScoreCounter.MaxCombo);
        Assert.Equal(0f, ScoreCounter.Combo);
        Assert.Equal(0.5f, ScoreCounter.Multiplier);
    }

    [Fact]
    public void Without_a_multiplier_pickups_add_their_value_while_the_combo_counts_and_the_best_combo_stays()
    {
        Counter(0f);

        ScoreCounter.AddScore(10, 1);
        ScoreCounter.AddScore(1, 2);
        ScoreCounter.AddScore(1, 3);
        ScoreCounter.DropCombo();
        // A drop at combo 0 still raises both events, so listeners must cope with repeated drops
        // themselves.
        ScoreCounter.DropCombo();
        ScoreCounter.AddScore(10, 4);

        Assert.Equal(
            new[]
            {
                "change(10, 10, 1) reads (10, 1)",
                "change(1, 11, 2) reads (11, 2)",
                "change(1, 12, 3) reads (12, 3)",
                "change(0, 12, 0) reads (12, 0)", "drop",
                "change(0, 12, 0) reads (12, 0)", "drop",
                "change(10, 22, 1) reads (22, 1)",
            },
            _events);
        Assert.Equal(3f, ScoreCounter.MaxCombo);
    }

    /// <summary>
    /// The pickup scores 10 × (1 + 1 × 1) = 20. Halving it therefore reports -10, and a factor of 1
    /// still raises a change, of 0.
    /// </summary>
    [Theory]
    [InlineData(1f, "change(0, 20, 1) reads (20, 1)")]
    [InlineData(0.5f, "change(-10, 10, 1) reads (10, 1)")]
    public void Multiplying_the_score_reports_the_difference_and_keeps_the_combo(float factor, string expected)
    {
        Counter(1f);
        ScoreCounter.AddScore(10, 1);
        _events.Clear();

        ScoreCounter.MultiplyScore(factor);

        Assert.Equal(new[] { expected }, _events);
    }

    [Theory]
    [InlineData("dead", 14, true)]
    [InlineData("restart", 14, true)]
    [InlineData("dead", 15, false)]
    [InlineData("restart", 15, false)]
    [InlineData("dead", 16, false)]
    [InlineData("win", 14, true)] // a player who wins and closes the window keeps the best
    [InlineData("win", 15, false)]
    [InlineData("quit", 14, true)] // closing the window mid-run: the host shuts the world down
    [InlineData("quit", 15, false)]
    public void Only_a_strictly_better_score_is_stored_as_the_best_when_the_run_ends(string end, int storedBest, bool written)
    {
        string stored = $"{{\"bestScore\":{storedBest}}}"; // not the writer's form, so any write shows
        // GameWorld has unloaded the saved data, so this text is what the game reads when it first
        // needs the best score.
        _game.Store.SetString("GameData", stored);
        // With multiplier 0 the run scores exactly 15, which beats a stored 14 but neither 15 nor
        // 16.
        Counter(0f);
        ScoreCounter.AddScore(15, 1);

        if (end == "dead") GameEvents.PlayerDead();
        else if (end == "win") GameEvents.Win();
        else if (end == "quit") _game.World.Shutdown();
        else GameEvents.RestartGame();

        Assert.Equal(written ? 15f : storedBest, GameDataBase.BestScore);
        Assert.Equal(written, _game.Store.GetString("GameData", "") != stored);
    }

    [Fact]
    public void After_a_death_the_restart_finds_nothing_better_to_store()
    {
        var counting = new CountingPreferences();
        // Replaces the store that GameWorld installed, before the counter exists, so the writes of
        // the whole run are counted.
        Preferences.Store = counting;
        Counter(0f);
        ScoreCounter.AddScore(15, 1);

        GameEvents.PlayerDead();
        GameEvents.RestartGame();

        Assert.Equal(15f, GameDataBase.BestScore);
        // The death stores 15; the restart then compares 15 with 15, which is not strictly better,
        // and writes nothing.
        Assert.Equal(1, counting.Writes);
    }

    [Fact]
    public void A_destroyed_counter_stops_listening_to_the_end_of_the_run()
    {
        var counting = new CountingPreferences();
        Preferences.Store = counting;
        ScoreCounter counter = Counter(0f);
        ScoreCounter.AddScore(15, 1);
        _game.World.Destroy(counter.GameObject);
        _game.World.Step(0f);
        // Counted after the destruction, so that a write made while the counter goes away is not
        // taken for one caused by the death below.
        int writes = counting.Writes;

        GameEvents.PlayerDead();

        Assert.Equal(writes, counting.Writes);
    }

    /// <summary>
    /// Keeps values in memory and counts the calls on both ways of writing, SetString and Update.
    /// An Update counts whatever the inner store returns, even if the text stays the same.
    /// </summary>
    private sealed class CountingPreferences : IPreferencesStore
    {
        private readonly MemoryPreferences _inner = new();

        public int Writes { get; private set; }

        public bool HasKey(string key) => _inner.HasKey(key);

        public string GetString(string key, string defaultValue) => _inner.GetString(key, defaultValue);

        public void SetString(string key, string value)
        {
            Writes++;
            _inner.SetString(key, value);
        }

        public bool Update(string key, Func<string?, string> merge)
        {
            Writes++;
            return _inner.Update(key, merge);
        }
    }
}
