namespace Gloop.Game;

/// <summary>
/// The game-flow hub: whoever detects a moment raises it here, and whoever must react
/// subscribes. C# events already behave as the game needs: += appends (also a duplicate),
/// -= removes the most recent equal handler, and a raise calls the list it read, so handlers
/// added or removed during a raise count from the next one.
/// </summary>
public static class GameEvents
{
    public static event Action? OnDead;
    public static event Action? OnRestart;
    public static event Action? OnPlay;
    public static event Action? OnStartNextLevel;
    public static event Action? OnCollisionBlock;
    public static event Action? OnWin;
    public static event Action? OnPause;

    public static void PlayerDead() => OnDead?.Invoke();

    public static void RestartGame()
    {
        // A new run begins: another copy of the game may have stored a better best meanwhile,
        // and every handler and the reloaded scene measure against it.
        GameDataBase.ReadBestAgain();
        OnRestart?.Invoke();
    }

    public static void Play() => OnPlay?.Invoke();

    public static void StartNextLevel() => OnStartNextLevel?.Invoke();

    public static void CollisionBlock() => OnCollisionBlock?.Invoke();

    public static void Win() => OnWin?.Invoke();

    public static void Pause() => OnPause?.Invoke();
}
