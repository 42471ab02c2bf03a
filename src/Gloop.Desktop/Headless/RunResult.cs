namespace Gloop.Desktop;

/// <summary>How one headless run ended.</summary>
internal enum RunResult
{
    Win,
    Lose,
    Timeout,
}
