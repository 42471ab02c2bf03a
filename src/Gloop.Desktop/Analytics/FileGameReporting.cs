using Gloop.Engine;

namespace Gloop.Desktop.Analytics;

/// <summary>
/// Game reporting on this machine only: each game's start and finish becomes one line of
/// runs.jsonl, e.g.
/// <c>{"time":"…Z","type":"game_finished","levelNumber":null,"completed":true,"score":95.5,"jumps":14,"mode":"level","level":2}</c>.
/// The finished lines are the run history (<see cref="FileRunHistory"/>).
/// </summary>
public sealed class FileGameReporting(ReportWriter writer, ReportFile file, Func<ReportContext> context) : IGameReporting
{
    public const string StartedType = "game_started";
    public const string FinishedType = "game_finished";

    private readonly ReportLineBuilder _line = new();

    public void GameStarted(string? levelNumber)
    {
        _line.Begin(StartedType).WriteString("levelNumber", levelNumber);
        writer.Enqueue(file, _line.End(context()));
    }

    public void GameFinished(string? levelNumber, bool levelCompleted, float score)
    {
        ReportContext now = context();
        var json = _line.Begin(FinishedType);
        json.WriteString("levelNumber", levelNumber);
        json.WriteBoolean("completed", levelCompleted);
        _line.WriteNumber("score", score);
        json.WriteNumber("jumps", now.Jumps);
        writer.Enqueue(file, _line.End(now));
    }
}
