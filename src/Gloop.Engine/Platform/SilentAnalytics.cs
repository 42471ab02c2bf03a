namespace Gloop.Engine;

/// <summary>Both analytics clients, doing nothing: the clients of tests and of runs that report nowhere.</summary>
public sealed class SilentAnalytics : IAnalyticsService, IGameReporting
{
    public static readonly SilentAnalytics Instance = new();

    public void Initialize() { }

    public void ProgressionEvent(ProgressionStatus status, string progression) { }

    public void ProgressionEvent(ProgressionStatus status, string progression, int score) { }

    public void DesignEvent(string eventName, float value) { }

    public void GameStarted(string? levelNumber) { }

    public void GameFinished(string? levelNumber, bool levelCompleted, float score) { }
}
