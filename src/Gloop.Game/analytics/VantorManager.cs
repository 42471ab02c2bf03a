using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Tells the game-reporting service that a game started, and at the slime's death that it
/// finished, completed, with the run's score. The level number is never reported.
/// </summary>
public sealed class VantorManager : Singleton<VantorManager>
{
    private readonly RunStartLatch _run = new();

    protected override void InitializationSingleton()
    {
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
        if (_run.Start()) AnalyticsClients.GameReporting.GameStarted(null);
    }

    private void GameEvents_OnDead()
    {
        _run.End();
        AnalyticsClients.GameReporting.GameFinished(null, true, ScoreCounter.Score);
    }

    private void GameEvents_OnRestart() => _run.End();
}
