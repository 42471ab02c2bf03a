using System.Diagnostics;
using Gloop.Desktop.App;
using Gloop.Game;

namespace Gloop.Desktop;

/// <summary>
/// Plays the game without a window, as fast as the machine goes, and prints one summary line
/// per run (see <see cref="PlaySession"/> for how levels are chosen and runs restarted).
/// </summary>
internal sealed class HeadlessRunner(DesktopOptions options, TextWriter output)
{
    public int Run()
    {
        var session = new PlaySession(options.Scene, options.Level, options.Autoplay ? new AutoplayBot() : null);
        for (int run = 1; run <= options.Runs; run++)
        {
            var wall = Stopwatch.StartNew();
            RunOutcome outcome = session.PlayRun(options.MaxSeconds);
            output.WriteLine(new RunSummary(run, options.SceneName, outcome, wall.Elapsed.TotalSeconds).ToString());
        }
        session.End();
        return 0;
    }
}
