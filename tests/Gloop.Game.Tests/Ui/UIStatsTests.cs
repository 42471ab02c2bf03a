/*
 * Checks the statistics panel against a run history held in memory. The constructor installs that
 * history in a static source before loading the scene, and each test fills it, opens the panel by
 * a click and reads the figures and bars. The figures cover all runs, while the chart covers the
 * latest thirty.
 */
using Gloop.Engine;

namespace Gloop.Game.Tests.Ui;

public sealed class UIStatsTests : IDisposable
{
    private readonly MemoryRunHistory _history = new();
    private readonly CanvasTestScene _scene = new();
    private readonly GameFixture _game;

    public UIStatsTests()
    {
        RunHistory.Source = _history;
        _game = _scene.Load();
    }

    public void Dispose()
    {
        _game.Dispose();
        // The source is static and outlives this test, so an empty history replaces the filled one
        // once the game is gone.
        RunHistory.Source = new MemoryRunHistory();
    }

    private UIStats Stats => _scene.Parts.Stats;

    private void Open() => CanvasProbe.Click(_game.World, _scene.Parts.Canvas, CanvasProbe.Find(_scene.Parts.Root, "Ready/Stats"));

    private (string Best, string Runs, string Jumps, string Top) Figures() =>
        (Stats._best.Value, Stats._runs.Value, Stats._jumps.Value, Stats._top.Value);

    /// <summary>
    /// Bars without a run stay in the array but inactive, so they are filtered out; the order is
    /// oldest run first.
    /// </summary>
    private float[] ShownBarHeights() =>
        Stats._bars.Where(b => b.GameObject.ActiveSelf).Select(b => b.GameObject.GetComponent<UIRect>()!.Size.Y).ToArray();

    [Fact]
    public void The_figures_count_every_run_and_the_bars_show_the_last_thirty_scaled_to_the_highest()
    {
        GameDataBase.BestScore = 40f;
        // 35 runs: scores 0, 10, ..., 340 rising, then the newest run of 0 again; 2 jumps each.
        for (int i = 0; i < 35; i++) _history.Runs.Add(new RunRecord(i * 10f, 2));
        _history.Runs.Add(new RunRecord(0f, 3));

        Open();

        Assert.True(Stats._panel.ActiveSelf);
        // The best is 340 because the runs beat the saved 40. The 36 runs give 35 × 2 + 3 = 73
        // jumps.
        Assert.Equal(("340.0", "36", "73", "TOP 340.0"), Figures());
        float[] heights = ShownBarHeights();
        Assert.Equal(30, heights.Length);
        // The oldest shown is run 7 (score 60); the highest (340) fills the chart; a score of 0 still shows.
        Assert.Equal(60f / 340f * Stats._chartHeight, heights[0], 3);
        Assert.Equal(Stats._chartHeight, heights[28]);
        Assert.Equal(Stats._minBarHeight, heights[29]);
        // Bar 28 is the run of 340, the highest, and takes the top colour; bar 27, at 330, keeps
        // the plain one.
        Assert.Equal(Stats._topBarColor, Stats._bars[28].Color);
        Assert.Equal(Stats._barColor, Stats._bars[27].Color);
        Assert.False(Stats._noRuns.ActiveSelf);
    }

    [Fact]
    public void With_no_runs_it_shows_the_saved_best_and_says_so_and_each_opening_reads_the_history_again()
    {
        GameDataBase.BestScore = 12.5f;
        Open();
        Assert.Equal(("12.5", "0", "0", ""), Figures());
        Assert.Empty(ShownBarHeights());
        Assert.True(Stats._noRuns.ActiveSelf);

        CanvasProbe.Click(_game.World, _scene.Parts.Canvas, CanvasProbe.Find(_scene.Parts.Root, "Stats/Card/Close"));
        Assert.False(Stats._panel.ActiveSelf);
        // Added while the panel is closed, so the new figures can only come from reading the
        // history again on opening.
        _history.Runs.Add(new RunRecord(5f, 4));
        Open();

        // The saved 12.5 still beats the run of 5, but the chart scales to its own highest run, so
        // that single bar is full height.
        Assert.Equal(("12.5", "1", "4", "TOP 5.0"), Figures());
        Assert.Equal(new[] { Stats._chartHeight }, ShownBarHeights());
        Assert.False(Stats._noRuns.ActiveSelf);
    }
}
