using Gloop.Engine;
using Gloop.Game;

namespace Gloop.Desktop.App;

/// <summary>
/// Remembers between runs the mode the window showed at quit, so the game opens on it: a player
/// of endless mode or the road does not have to choose it again at every start. Runs nobody
/// watches neither use nor change it, and a <c>--scene</c> or <c>--level</c> given beats it (the
/// mode such a run showed is still the one remembered at its quit).
/// </summary>
public sealed class ModeMemory
{
    public const string Key = "LastMode";

    private readonly IPreferencesStore _store;
    private readonly bool _enabled;

    public ModeMemory(IPreferencesStore store, DesktopOptions options)
    {
        _store = store;
        _enabled = !options.IsUnattended;
        bool remembered = _enabled && !options.SceneChosen && options.Level is null;
        Scene = (remembered ? GameScenes.ModeNamed(store.GetString(Key, "")) : null) ?? options.Scene;
    }

    /// <summary>The scene to open with.</summary>
    public int Scene { get; }

    /// <summary>At quit: the mode shown (a build index), for the next start.</summary>
    public void Save(int shownScene)
    {
        if (_enabled && shownScene >= 0) _store.SetString(Key, GameScenes.ModeName(shownScene));
    }

    /// <summary>After a run that never played (its first scene failed): the next start opens on the default mode.</summary>
    public void Forget()
    {
        if (_enabled && _store.HasKey(Key)) _store.SetString(Key, "");
    }
}
