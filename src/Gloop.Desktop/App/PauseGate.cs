namespace Gloop.Desktop.App;

/// <summary>
/// Pauses the game when the player leaves the window (focus lost or minimised) and resumes
/// when they come back or click. Only the change of focus pauses, so a window that never had
/// focus (no window manager) keeps running.
/// </summary>
public sealed class PauseGate
{
    private readonly bool _enabled;
    private bool _wasAway;

    public PauseGate(bool enabled, bool startsAway)
    {
        _enabled = enabled;
        _wasAway = startsAway;
    }

    public bool IsPaused { get; private set; }

    /// <summary>
    /// Takes this frame's window state; true when the frame's press was spent on resuming, so
    /// it must not reach the game.
    /// </summary>
    public bool Update(bool away, bool pressed)
    {
        if (!_enabled) return false;
        bool wasPaused = IsPaused;
        if (away && !_wasAway) IsPaused = true;
        else if ((!away && _wasAway) || pressed) IsPaused = false;
        _wasAway = away;
        return wasPaused && !IsPaused && pressed;
    }
}
