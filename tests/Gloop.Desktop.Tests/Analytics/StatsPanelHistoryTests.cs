/*
 * Plays the game's own session on a temporary analytics folder and checks that the lines of the
 * runs file come back through the stats panel and RunHistory. Each test installs DesktopAnalytics
 * on the folder before it creates the PlaySession. The session ends in a finally block, so it is
 * over before the analytics are disposed at the end of the method. xunit makes a new instance for
 * each test, so no test sees the runs or log lines of another.
 */
using Gloop.Desktop.Analytics;
using Gloop.Engine;
using Gloop.Engine.Tests.Support;
using Gloop.Game;
using Gloop.Game.Tests.Ui;

namespace Gloop.Desktop.Tests.Analytics;

public sealed class StatsPanelHistoryTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_stats_panel_of_the_game_opens_over_a_damaged_runs_file_with_the_runs_it_can_read()
    {
        // Lines one and three are whole runs, line two is junk after two zero characters, and the
        // last is cut off in the middle of a key. That leaves 2 runs with 4 + 9 = 13 jumps and 2
        // skipped lines.
        File.WriteAllText(_folder.File(DesktopAnalytics.RunsFileName),
            "{\"type\":\"game_finished\",\"score\":12.5,\"jumps\":4}\n" +
            "\u0000\u0000garbage\n" +
            "{\"type\":\"game_finished\",\"score\":30,\"jumps\":9}\n" +
            "{\"type\":\"game_finished\",\"sc");
        using DesktopAnalytics analytics = DesktopAnalytics.Install(_folder.Path);
        var session = new PlaySession(GameScenes.EndlessMode, null, null);
        try
        {
            GameObject root = session.World.Objects.First(o => o.Name == "Canvas");
            Canvas canvas = root.GetComponent<Canvas>()!;
            CanvasProbe.Click(session.World, canvas, CanvasProbe.Find(root, "Ready/Stats"));

            GameObject card = CanvasProbe.Find(root, "Stats/Card");
            Assert.True(card.ActiveInHierarchy);
            Assert.Equal(("2", "13"), (CanvasProbe.Find(card, "Runs").GetComponent<Text>()!.Value, CanvasProbe.Find(card, "Jumps").GetComponent<Text>()!.Value));
            // Looks up all 30 bars, switched on or not, and counts the active ones: one for each
            // run that could be read.
            int bars = Enumerable.Range(0, 30).Count(i => CanvasProbe.Find(card, "Chart/Bar" + i).ActiveSelf);
            Assert.Equal(2, bars);
            Assert.Contains(_log.Lines, line => line.Contains("skipped 2 damaged lines of " + _folder.File(DesktopAnalytics.RunsFileName)));
        }
        finally
        {
            session.End();
        }
    }

    [Fact]
    public void A_won_level_counts_as_a_run_of_the_stats_panel()
    {
        using DesktopAnalytics analytics = DesktopAnalytics.Install(_folder.Path);
        var session = new PlaySession(GameScenes.LevelMode, 0, new AutoplayBot());
        try
        {
            RunOutcome won = session.PlayRun(maxSeconds: 180f);
            Assert.Equal(RunResult.Win, won.Result);

            IReadOnlyList<RunRecord> runs = RunHistory.Source.ReadRuns();
            Assert.Equal(new RunRecord(won.Score, won.Jumps), Assert.Single(runs));
            // A RunRecord is compared by score and jumps only, so the mode and the level have to
            // be checked in the raw line.
            string line = Assert.Single(File.ReadAllLines(_folder.File(DesktopAnalytics.RunsFileName)), l => l.Contains("\"level_won\""));
            Assert.Contains("\"mode\":\"level\",\"level\":0", line);
        }
        finally
        {
            session.End();
        }
    }
}
