using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Reports each run to the analytics service: a progression start when it starts, and at the
/// slime's death its jumps, best multiplier and score, then the failed progression. Every run
/// goes under the one progression name "Infinity".
/// </summary>
public sealed class GameAnalyticsManager : Singleton<GameAnalyticsManager>
{
    private const string Progression = "Infinity";

    private readonly RunStartLatch _run = new();

    protected override void InitializationSingleton()
    {
        AnalyticsClients.Service.Initialize();
        GameEvents.OnPlay += GameEvents_OnPlay;
        GameEvents.OnDead += GameEvents_OnDead;
        GameEvents.OnRestart += GameEvents_OnRestart;
    }

    protected override void OnDestroy()
    {
        GameEvents.OnPlay -= GameEvents_OnPlay;
        GameEvents.OnDead -= GameEvents_OnDead;
        GameEvents.OnRestart -= GameEvents_OnRestart;
    }

    private void GameEvents_OnPlay()
    {
        if (_run.Start()) AnalyticsClients.Service.ProgressionEvent(ProgressionStatus.Start, Progression);
    }

    private void GameEvents_OnDead()
    {
        _run.End();
        IAnalyticsService service = AnalyticsClients.Service;
        service.DesignEvent("CountJump", PlayerBody.Jumps / 5);
        service.DesignEvent("MaxCombo", ScoreCounter.MaxCombo * ScoreCounter.Multiplier + 1f);
        float bucket = MathF.Floor(ScoreCounter.Score / 10f);
        service.DesignEvent("Score", bucket);
        service.ProgressionEvent(ProgressionStatus.Fail, Progression, (int)bucket);
    }

    private void GameEvents_OnRestart() => _run.End();
}
