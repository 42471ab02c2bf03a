/*
 * Checks what becomes of a GameStatus manager when its scene is loaded again. The scene callback
 * adds a new manager at each load and keeps it in _built, so a test can tell the first copy from
 * the second. With _keepManagers true the first survives and the second is destroyed; with false
 * the first goes with its scene and the second takes over.
 */
using Gloop.Engine;
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Core;

/// <summary>A restart reloads the scene, and the reloaded scene brings a copy of every manager.</summary>
public sealed class SingletonReloadTests : IDisposable
{
    private readonly List<StatusGame> _changes = new();
    private readonly List<GameStatus> _built = new();
    /// <summary>
    /// Read each time a scene is built, so a test must change it before its first load.
    /// </summary>
    private bool _keepManagers = true;
    private readonly GameWorld _game;

    public SingletonReloadTests()
    {
        _game = new GameWorld(_ => _built.Add(_game!.Add<GameStatus>("managers", m => m.isDontDestroyObj = _keepManagers)));
        GameStatus.ChangeStatus += _changes.Add;
    }

    public void Dispose()
    {
        GameStatus.ChangeStatus -= _changes.Add;
        _game.Dispose();
    }

    /// <summary>
    /// OfType drops the nulls from objects without a manager, and Exists drops managers already
    /// destroyed.
    /// </summary>
    private List<GameStatus> LiveManagers() =>
        _game.World.Objects.Select(o => o.GetComponent<GameStatus>()).OfType<GameStatus>().Where(m => m.Exists()).ToList();

    [Fact]
    public void The_surplus_copy_is_destroyed_and_the_first_keeps_its_status_and_subscriptions()
    {
        _game.World.LoadSceneImmediately(0);
        GameStatus first = GameStatus.instance;
        GameEvents.Play();

        _game.Reload();

        Assert.Equal(2, _built.Count);
        Assert.False(_built[1].Exists());
        Assert.Same(first, Assert.Single(LiveManagers()));
        Assert.Same(first, GameStatus.instance);
        Assert.Equal(StatusGame.Play, GameStatus.GetStatus);
        _changes.Clear();
        // If the destroyed copy were still subscribed, Win would be announced twice.
        GameEvents.Win();
        Assert.Equal(new[] { StatusGame.Win }, _changes);
    }

    [Fact]
    public void A_manager_not_kept_dies_with_its_scene_and_takes_its_handlers_along()
    {
        _keepManagers = false;
        _game.World.LoadSceneImmediately(0);
        GameStatus first = GameStatus.instance;
        GameEvents.Play();

        _game.Reload();

        GameStatus second = Assert.Single(LiveManagers());
        Assert.Same(_built[1], second);
        Assert.False(first.Exists());
        Assert.Same(second, GameStatus.instance);
        // The Play status belonged to the first manager; its successor starts again at Ready.
        Assert.Equal(StatusGame.Ready, GameStatus.GetStatus);
        _changes.Clear();
        GameEvents.Win();
        Assert.Equal(new[] { StatusGame.Win }, _changes);
    }
}
