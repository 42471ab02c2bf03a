namespace Gloop.Desktop.App;

/// <summary>
/// Pauses the game when the player leaves the window (focus lost or minimised) or asks for it
/// (Escape in play), and resumes at their next press: coming back alone does not, so a run does
/// not go on before the player is ready for it. Out of play (the start panel, a result card,
/// the menus) nothing waits on the player, so coming back resumes by itself and a press goes
/// where it was aimed: the first click on Play must start the run, not only end the pause.
/// Only the change of focus pauses, so a window that never had focus (no window manager) keeps running.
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
    /// Takes this frame's window state, whether a press came (a click, Space, a pad's button,
    /// Escape), whether a run is in play and whether the player asked to pause; true when the
    /// frame's press was spent on resuming a run, so it must not reach the game.
    /// </summary>
    public bool Update(bool away, bool pressed, bool inPlay, bool pauseAsked = false)
    {
        if (!_enabled) return false;
        bool wasPaused = IsPaused;
        if ((away && !_wasAway) || (pauseAsked && !wasPaused)) IsPaused = true;
        else if (pressed || (!inPlay && !away)) IsPaused = false;
        _wasAway = away;
        return wasPaused && !IsPaused && inPlay;
    }
}
