using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The canvas's hooks for the host's keys (Escape through <see cref="Back"/>, Enter and Space through
/// <see cref="Confirm"/> and <see cref="StartFromTapKey"/>, the frame-rate key) and the level-choice
/// toggle that the canvas's own buttons use. Opening the level choice pauses the run; when it
/// closes on a run that was in play, the start panel comes back so its play control carries
/// the run on (hiding the choice alone leaves the status at Pause, where taps do nothing).
/// </summary>
public sealed class UIShortcuts : Behaviour
{
    internal UI _ui = null!;
    internal UIStats _stats = null!;
    internal GameObject _fps = null!;
    internal Button _play = null!;
    internal Button _nextLevel = null!;
    internal Button _restart = null!;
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

    /// <summary>
    /// The Enter key: presses the way on of the card in front, where a click on it would land
    /// (Play on the start panel, NEXT LEVEL on the win card, RESTART on the lose card); nothing
    /// while a panel or the loading fade lies over it, or in play.
    /// </summary>
    public void Confirm() => ReachableWayOn()?.Click();

    /// <summary>
    /// Space on the start panel, where a tap on the play field would do nothing, starts the run
    /// as Play does. True when it did, so the host does not also hand the press on as a tap.
    /// </summary>
    public bool StartFromTapKey()
    {
        if (ReachableWayOn() != _play) return false;
        _play.Click();
        return true;
    }

    private Button? ReachableWayOn()
    {
        if (Reachable(_play)) return _play;
        if (Reachable(_nextLevel)) return _nextLevel;
        return Reachable(_restart) ? _restart : null;
    }

    private bool Reachable(Button button)
    {
        if (!button.GameObject.ActiveInHierarchy || !button.Interactable) return false;
        Canvas canvas = GameObject.GetComponent<Canvas>()!;
        return UIHitTest.Topmost(canvas, UILayout.RectOf(canvas, button.Transform).Center) == button.GameObject;
    }

    /// <summary>Whether the frame-rate readout shows: the player's choice until the program ends, so every scene load builds it so.</summary>
    public static bool FpsShown { get; private set; }

    public void ToggleFps()
    {
        FpsShown = !FpsShown;
        _fps.SetActive(FpsShown);
    }
}
