using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Marks the level that Play starts among the level choice's buttons each time the choice opens.
/// The canvas is built before the level is read from the saved record at a process's first scene,
/// so a mark made at build time showed level 1 to a player whose game starts further on.
/// </summary>
public sealed class UILevelsCurrent : Behaviour
{
    internal Image[] _buttons = Array.Empty<Image>();
    internal Text[] _captions = Array.Empty<Text>();
    internal Rgba _current;
    internal Rgba _currentCaption;
    internal Rgba _other;
    internal Rgba _otherCaption;

    protected override void OnEnable()
    {
        // Endless mode draws a level of its own, so no button stands for it.
        int current = SceneManager.ActiveSceneIndex == GameScenes.EndlessMode ? -1 : GameLevel.Level;
        for (int id = 0; id < _buttons.Length; id++)
        {
            _buttons[id].Color = id == current ? _current : _other;
            _captions[id].Color = id == current ? _currentCaption : _otherCaption;
        }
    }
}
