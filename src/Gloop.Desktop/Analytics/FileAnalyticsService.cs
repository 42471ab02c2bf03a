using Gloop.Engine;

namespace Gloop.Desktop.Analytics;

/// <summary>
/// The analytics service on this machine only: each progression or design event becomes one
/// line of events.jsonl, e.g.
/// <c>{"time":"…Z","type":"design","event":"Score","value":9,"mode":"endless","level":3}</c>.
/// </summary>
public sealed class FileAnalyticsService(ReportWriter writer, ReportFile file, Func<ReportContext> context) : IAnalyticsService
{
    private readonly ReportLineBuilder _line = new();

    /// <summary>Nothing to set up: the writer runs from the start.</summary>
    public void Initialize() { }

    public void ProgressionEvent(ProgressionStatus status, string progression) =>
        writer.Enqueue(file, Progression(status, progression, null));

    public void ProgressionEvent(ProgressionStatus status, string progression, int score) =>
        writer.Enqueue(file, Progression(status, progression, score));

    public void DesignEvent(string eventName, float value)
    {
        _line.Begin("design").WriteString("event", eventName);
        _line.WriteNumber("value", value);
        writer.Enqueue(file, _line.End(context()));
    }

    private byte[] Progression(ProgressionStatus status, string progression, int? score)
    {
        var json = _line.Begin("progression");
        json.WriteString("status", status == ProgressionStatus.Start ? "start" : "fail");
        json.WriteString("progression", progression);
        if (score is int s) json.WriteNumber("score", s);
        return _line.End(context());
    }
}
