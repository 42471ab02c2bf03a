namespace Gloop.Engine;

/// <summary>
/// A game-reporting client: the start and the end of each game. The game calls and forgets;
/// no call may throw into the game.
/// </summary>
public interface IGameReporting
{
    void GameStarted(string? levelNumber);

    void GameFinished(string? levelNumber, bool levelCompleted, float score);
}
