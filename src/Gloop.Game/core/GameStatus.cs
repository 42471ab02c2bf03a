/*
 * Maps each subscribed game-flow event to one fixed status with no check of the previous one, so
 * the latest event decides.
 */
namespace Gloop.Game;

/// <summary>Turns the game-flow events into one current status and announces every change.</summary>
public sealed class GameStatus : Singleton<GameStatus>
{
    private StatusGame _status = StatusGame.Ready;

    public static event Action<StatusGame>? ChangeStatus;

    /// <summary>
    /// Goes through instance, so a first read may create and subscribe the manager.
    /// </summary>
    public static StatusGame GetStatus => instance._status;

    protected override void InitializationSingleton()
    {
        GameEvents.OnDead += GameEvents_OnDead;
        GameEvents.OnPause += GameEvents_OnPause;
        GameEvents.OnRestart += GameEvents_OnRestart;
        GameEvents.OnPlay += GameEvents_OnPlay;
        GameEvents.OnWin += GameEvents_OnWin;
    }

    /// <summary>
    /// Handlers are bound to their own object, so a surplus copy, never subscribed, removes nothing
    /// of the instance's.
    /// </summary>
    protected override void OnDestroy()
    {
        GameEvents.OnDead -= GameEvents_OnDead;
        GameEvents.OnPause -= GameEvents_OnPause;
        GameEvents.OnRestart -= GameEvents_OnRestart;
        GameEvents.OnPlay -= GameEvents_OnPlay;
        GameEvents.OnWin -= GameEvents_OnWin;
    }

    private void GameEvents_OnDead() => SetStatus(StatusGame.Lose);

    private void GameEvents_OnPause() => SetStatus(StatusGame.Pause);

    private void GameEvents_OnRestart() => SetStatus(StatusGame.Ready);

    private void GameEvents_OnPlay() => SetStatus(StatusGame.Play);

    private void GameEvents_OnWin() => SetStatus(StatusGame.Win);

    private void SetStatus(StatusGame status)
    {
        // Stored before the raise, so handlers reading GetStatus see the new value; a repeated
        // status is announced again.
        _status = status;
        ChangeStatus?.Invoke(status);
    }
}
