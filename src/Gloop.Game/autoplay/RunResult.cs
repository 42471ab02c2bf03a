namespace Gloop.Game;

/// <summary>How one played run ended.</summary>
public enum RunResult
{
    Win,
    Lose,
    Timeout,
}
