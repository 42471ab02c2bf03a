using Gloop.Game;

namespace Gloop.Desktop.Analytics;

/// <summary>
/// Each won level as a line of runs.jsonl, e.g.
/// <c>{"time":"…Z","type":"level_won","score":57.5,"jumps":12,"mode":"level","level":3}</c>.
/// The game reports a finish only at a death, yet a won level is a run the player played, and
/// the stats panel would otherwise show a player who wins every level no runs at all; so the run
/// history (<see cref="FileRunHistory"/>) counts these lines as well.
/// </summary>
public sealed class FileWinReport(ReportWriter writer, ReportFile file, Func<ReportContext> context)
{
    public const string WonType = "level_won";

    private readonly ReportLineBuilder _line = new();

    /// <summary>Hears the win; the end column has already multiplied the score.</summary>
    public void GameEvents_OnWin()
    {
        ReportContext now = context();
        var json = _line.Begin(WonType);
        _line.WriteNumber("score", ScoreCounter.Score);
        json.WriteNumber("jumps", now.Jumps);
        writer.Enqueue(file, _line.End(now));
    }
}
