using System.Globalization;

namespace Gloop.Engine;

/// <summary>
/// Both analytics clients, keeping every call in memory as one line of text in call order, e.g.
/// "design MaxCombo 4.5" or "finished null True 95.5", so a test can compare what was sent.
/// </summary>
public sealed class RecordingAnalytics : IAnalyticsService, IGameReporting
{
    public List<string> Calls { get; } = new();

    public void Initialize() => Calls.Add("initialize");

    public void ProgressionEvent(ProgressionStatus status, string progression) =>
        Calls.Add($"progression {status} {progression}");

    public void ProgressionEvent(ProgressionStatus status, string progression, int score) =>
        Calls.Add(Invariant($"progression {status} {progression} {score}"));

    public void DesignEvent(string eventName, float value) => Calls.Add(Invariant($"design {eventName} {value}"));

    public void GameStarted(string? levelNumber) => Calls.Add($"started {levelNumber ?? "null"}");

    public void GameFinished(string? levelNumber, bool levelCompleted, float score) =>
        Calls.Add(Invariant($"finished {levelNumber ?? "null"} {levelCompleted} {score}"));

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
