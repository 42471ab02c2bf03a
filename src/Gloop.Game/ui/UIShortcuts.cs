using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The canvas's hooks for the host's keys (Escape through <see cref="Back"/>, the frame-rate key) and the level-choice
/// toggle that the canvas's own buttons use. Opening the level choice pauses the run; when it
/// closes on a run that was in play, the start panel comes back so its play control carries
/// the run on (hiding the choice alone leaves the status at Pause, where taps do nothing).
/// </summary>
public sealed class UIShortcuts : Behaviour
{
    internal UI _ui = null!;
    internal UIStats _stats = null!;
    internal GameObject _fps = null!;
    private bool _resumeOnClose;

    public void ToggleLevels()
    {
        bool opening = !_ui._levels.ActiveSelf;
        if (opening) _resumeOnClose = GameStatus.GetStatus == StatusGame.Play;
        _ui.OnPanelLevels();
        if (opening || !_resumeOnClose) return;
        _resumeOnClose = false;
        // The start panel as it was before play: the in-game panel's pills would show through its
        // veil under the title and the icons. Play shows them again.
        _ui._game.SetActive(false);
        _ui._ready.SetActive(true);
    }

    /// <summary>
    /// The Escape key: closes the topmost open panel (the settings panel lies above the level
    /// choice, the stats panel above the start panel); with only the level choice or nothing
    /// open, toggles the level choice.
    /// </summary>
    public void Back()
    {
        if (_ui._setting.ActiveSelf) _ui.OnPanelSetting();
        else if (_stats.IsOpen) _stats.OnPanelStats();
        else ToggleLevels();
    }

    /// <summary>Whether the frame-rate readout shows: the player's choice until the program ends, so every scene load builds it so.</summary>
    public static bool FpsShown { get; private set; }

    public void ToggleFps()
    {
        FpsShown = !FpsShown;
        _fps.SetActive(FpsShown);
    }
}
