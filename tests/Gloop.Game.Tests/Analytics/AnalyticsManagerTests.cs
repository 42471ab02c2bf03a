/*
 * Checks which analytics calls a run sends, and in what order, through start, death, restart and a
 * change of level. Both static client slots point at one recorder, so calls made through either
 * end up in a single list of strings. Tests act through UI methods, panel buttons and game events,
 * then read the list with TakeCalls, which also empties it, so each check covers only what
 * happened since the last.
 */
using System.Reflection;
using Gloop.Engine;
using Gloop.Game.Tests.Ui;

namespace Gloop.Game.Tests.Analytics;

public sealed class AnalyticsManagerTests : IDisposable
{
    /// <summary>
    /// The two calls expected whenever a new run begins, in this order.
    /// </summary>
    private static readonly string[] Start = { "progression Start Infinity", "started null" };

    private readonly RecordingAnalytics _clients = new();
    private readonly CanvasTestScene _scene = new();
    private readonly GameFixture _game;

    public AnalyticsManagerTests()
    {
        // The clients go in before the scene loads, because loading already sends "initialize".
        AnalyticsClients.Service = _clients;
        AnalyticsClients.GameReporting = _clients;
        _game = _scene.Load();
    }

    public void Dispose()
    {
        // The game closes while the recorder is still in place; the slots are static, so the
        // silent clients then go back for whatever test runs next.
        _game.Dispose();
        AnalyticsClients.Service = SilentAnalytics.Instance;
        AnalyticsClients.GameReporting = SilentAnalytics.Instance;
    }

    private UI Ui => _scene.Parts.UI;

    private void Press(string path) => CanvasProbe.Click(_game.World, _scene.Parts.Canvas, CanvasProbe.Find(_scene.Parts.Root, path));

    /// <summary>The calls made since the last time this was asked.</summary>
    private string[] TakeCalls()
    {
        // Copied before the list is emptied, or the caller would get nothing.
        string[] calls = _clients.Calls.ToArray();
        _clients.Calls.Clear();
        return calls;
    }

    /// <summary>Jumps need a course to land on; the count is set as fourteen of them would leave it.</summary>
    private void SetJumps(int jumps) =>
        typeof(Slime).GetField("_countJump", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(_game.World.FindFirstObjectByType<Slime>(), jumps);

    [Fact]
    public void A_run_of_95_5_with_14_jumps_and_best_combo_7_at_multiplier_one_half()
    {
        // With 0.5, the nth pickup in a row counts its value times 1 + 0.5n. Seven coins give 1.5
        // + 2 + ... + 4.5 = 21, and the last five pickups give 1.5 + 2 + 2.5 + 30 + 35 = 71.
        _game.World.FindFirstObjectByType<ScoreCounter>()!._multiplier = 0.5f;
        Assert.Equal(new[] { "initialize" }, TakeCalls());

        Ui.OnStart();
        Assert.Equal(Start, TakeCalls());

        // Seven coins in a row (21), two more (3.5), then three coins and two rings (71).
        foreach (int value in new[] { 1, 1, 1, 1, 1, 1, 1, 0, 1, 1, 0, 1, 1, 1, 10, 10 })
        {
            // A zero in the list stands for a broken combo, not a pickup.
            if (value == 0) ScoreCounter.DropCombo();
            else ScoreCounter.AddScore(value, 0);
        }
        SetJumps(14);
        Assert.Equal((95.5f, 7f), (ScoreCounter.Score, ScoreCounter.MaxCombo));
        GameEvents.PlayerDead();

        // The best combo of 7 is reported as its multiplier, 1 + 0.5 x 7 = 4.5. Score goes out as
        // 9 in the design and progression calls, but as the full 95.5 in the last one.
        Assert.Equal(
            new[]
            {
                "design CountJump 2", "design MaxCombo 4.5", "design Score 9", "progression Fail Infinity 9",
                "finished null True 95.5",
            },
            TakeCalls());
    }

    [Fact]
    public void A_run_that_dies_without_a_pickup_reports_a_best_multiplier_of_1_and_score_0()
    {
        Ui.OnStart();
        TakeCalls();

        GameEvents.PlayerDead();

        Assert.Equal(
            new[] { "design CountJump 0", "design MaxCombo 1", "design Score 0", "progression Fail Infinity 0", "finished null True 0" },
            TakeCalls());
    }

    [Fact]
    public void Two_runs_with_the_reload_between_send_two_starts_and_two_ends_and_the_copies_send_nothing()
    {
        // Drops the "initialize" sent on loading. On the second pass the start calls must match
        // exactly, so a reload that initialised again would fail there.
        TakeCalls();
        for (int run = 0; run < 2; run++)
        {
            Press("Ready/Play");
            Assert.Equal(Start, TakeCalls());
            GameEvents.PlayerDead();
            Assert.Equal(5, TakeCalls().Length);

            Press("Lose/Card/Restart");
            // Gives the restart half a second to reload the scene before the next press.
            _game.StepSeconds(0.5f);
        }

        Assert.Empty(TakeCalls());
        // The reloaded scene may not leave a second copy of either manager behind.
        Assert.Single(_game.World.Objects, o => o.GetComponent<GameAnalyticsManager>().Exists());
        Assert.Single(_game.World.Objects, o => o.GetComponent<VantorManager>().Exists());
    }

    [Fact]
    public void A_run_carried_on_after_the_levels_panel_is_still_one_run()
    {
        Press("Ready/Play");
        TakeCalls();

        _scene.Parts.Shortcuts.ToggleLevels();
        Press("Levels/Card/Close");
        Press("Ready/Play");
        // Shows that play really resumed; otherwise the empty list below would prove nothing.
        Assert.Equal(StatusGame.Play, GameStatus.GetStatus);
        Assert.Empty(TakeCalls());

        GameEvents.PlayerDead();
        Assert.Equal(5, TakeCalls().Length);
    }

    [Fact]
    public void A_run_left_for_another_level_before_death_sends_no_end_and_the_next_run_starts_afresh()
    {
        Press("Ready/Play");
        TakeCalls();

        _scene.Parts.Shortcuts.ToggleLevels();
        Press("Levels/Card/Level3");
        _game.StepSeconds(0.5f);
        // Leaving a run midway sends neither its end nor a new start; that start comes only with
        // the next press of Play.
        Assert.Empty(TakeCalls());

        Press("Ready/Play");
        Assert.Equal(Start, TakeCalls());
    }
}
