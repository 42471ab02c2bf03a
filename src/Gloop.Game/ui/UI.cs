using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The panel switcher and the handlers of the canvas's buttons. It shows the start panel at
/// creation, swaps it for the in-game panel on play, adds the win panel on a win and swaps the
/// in-game panel for the lose panel on death. Restarts only raise the event: the loading
/// transition then reloads the scene, which builds this component anew.
/// </summary>
public sealed class UI : Behaviour
{
    internal GameObject _levels = null!;
    internal GameObject _setting = null!;
    internal GameObject _ready = null!;
    internal GameObject _game = null!;
    internal GameObject _win = null!;
    internal GameObject _lose = null!;

    public void OnStart()
    {
        _ready.SetActive(false);
        _game.SetActive(true);
        GameEvents.Play();
        TimeScale.RefertScale();
    }

    /// <summary>The same level again, from the same point of the random sequence.</summary>
    public void OnRestart()
    {
        GameLevel.SetLevel(GameLevel.Level);
        GameEvents.RestartGame();
    }

    /// <summary>Loads level <paramref name="id"/>, counted from 0.</summary>
    public void OnLoadLevel(int id)
    {
        GameLevel.SetLevel(id);
        GameEvents.RestartGame();
    }

    public void OnNextLevel() => GameEvents.StartNextLevel();

    public void OnJump() => Slime.JumpEvent();

    public void OnLoadScene(int index)
    {
        GameLevel.SetLevel(0);
        GameEvents.RestartGame();
        TimeScale.RefertScale();
        SceneManager.LoadScene(index);
    }

    /// <summary>
    /// Shows or hides the level choice. Showing it pauses the run and stops time; hiding it
    /// gives time back but leaves the status at Pause until play, a restart or a level choice.
    /// </summary>
    public void OnPanelLevels()
    {
        _levels.SetActive(!_levels.ActiveSelf);
        if (!_levels.ActiveSelf)
        {
            TimeScale.RefertScale();
            return;
        }
        GameEvents.Pause();
        Time.TimeScale = 0f;
    }

    public void OnPanelSetting() => _setting.SetActive(!_setting.ActiveSelf);

    protected override void Awake()
    {
        GameEvents.OnWin += GameEvents_OnWin;
        GameEvents.OnDead += GameEvents_OnDead;
        _ready.SetActive(true);
        _game.SetActive(false);
        _win.SetActive(false);
        _lose.SetActive(false);
    }

    protected override void OnDestroy()
    {
        GameEvents.OnWin -= GameEvents_OnWin;
        GameEvents.OnDead -= GameEvents_OnDead;
    }

    private void GameEvents_OnDead()
    {
        _game.SetActive(false);
        _lose.SetActive(true);
    }

    private void GameEvents_OnWin() => _win.SetActive(true);
}
