using System.Diagnostics;
using Gloop.Desktop.App;
using Gloop.Game;

namespace Gloop.Desktop.Headless;

/// <summary>
/// Plays the game without a window, as fast as the machine goes, and prints one summary line
/// per run (see <see cref="PlaySession"/> for how levels are chosen and runs restarted). A stop
/// request ends the run under way after its frame; the session is ended either way, so the
/// world is shut down.
/// </summary>
internal sealed class HeadlessRunner(DesktopOptions options, TextWriter output)
{
    private readonly PlaySession _session = new(options.Scene, options.Level, options.Autoplay ? new AutoplayBot() : null);

    /// <summary>Safe from another thread: a quit signal's handler calls it.</summary>
    public void RequestStop() => _session.RequestStop();

    public int Run()
    {
        try
        {
            for (int run = 1; run <= options.Runs; run++)
            {
                var wall = Stopwatch.StartNew();
                RunOutcome outcome = _session.PlayRun(options.MaxSeconds);
                output.WriteLine(new RunSummary(run, options.SceneName, outcome, wall.Elapsed.TotalSeconds).ToString());
                if (outcome.Result == RunResult.Stopped) break;
            }
        }
        finally
        {
            _session.End();
        }
        return 0;
    }
}
