using Gloop.Desktop.Analytics;
using Gloop.Engine;
using Gloop.Engine.Tests.Support;
using Gloop.Game;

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

    private static GameObject Child(GameObject parent, string path)
    {
        Transform t = parent.Transform;
        foreach (string name in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < t.ChildCount && next is null; i++)
                if (t.GetChild(i).GameObject.Name == name) next = t.GetChild(i);
            t = next ?? throw new InvalidOperationException($"No '{name}' in '{path}'.");
        }
        return t.GameObject;
    }

    [Fact]
    public void The_stats_panel_of_the_game_opens_over_a_damaged_runs_file_with_the_runs_it_can_read()
    {
        File.WriteAllText(_folder.File(DesktopAnalytics.RunsFileName),
            "{\"type\":\"game_finished\",\"score\":12.5,\"jumps\":4}\n" +
            "\u0000\u0000garbage\n" +
            "{\"type\":\"game_finished\",\"score\":30,\"jumps\":9}\n" +
            "{\"type\":\"game_finished\",\"sc");
        using DesktopAnalytics analytics = DesktopAnalytics.Install(_folder.Path);
        var session = new PlaySession(GameScenes.EndlessMode, null, null);
        try
        {
            GameObject canvas = session.World.Objects.First(o => o.Name == "Canvas");
            Child(canvas, "Ready/Stats").GetComponent<Button>()!.Click();

            GameObject card = Child(canvas, "Stats/Card");
            Assert.True(card.ActiveInHierarchy);
            Assert.Equal(("2", "13"), (Child(card, "Runs").GetComponent<Text>()!.Value, Child(card, "Jumps").GetComponent<Text>()!.Value));
            int bars = Enumerable.Range(0, 30).Count(i => Child(card, "Chart/Bar" + i).ActiveSelf);
            Assert.Equal(2, bars);
            Assert.Contains(_log.Lines, line => line.Contains("skipped 2 damaged lines of " + _folder.File(DesktopAnalytics.RunsFileName)));
        }
        finally
        {
            session.End();
        }
    }
}
