namespace Gloop.Game;

/// <summary>How one played run ended.</summary>
public enum RunResult
{
    Win,
    Lose,
    Timeout,

    /// <summary>The host asked the session to stop (the process got a quit signal).</summary>
    Stopped,
}
