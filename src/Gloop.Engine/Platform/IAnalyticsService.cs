namespace Gloop.Engine;

/// <summary>
/// An analytics service client: progression and design events. The game calls and forgets;
/// delivery, queuing and failures are the client's business, and no call may throw into the game.
/// </summary>
public interface IAnalyticsService
{
    void Initialize();

    void ProgressionEvent(ProgressionStatus status, string progression);

    /// <summary>A progression event with a score (the game sends one with a failed progression).</summary>
    void ProgressionEvent(ProgressionStatus status, string progression, int score);

    void DesignEvent(string eventName, float value);
}
