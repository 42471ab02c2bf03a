/*
 * Checks how GameStatus turns game events into a status and announces it, and how its single
 * instance comes about. The constructor records announcements in _changes, and the tests raise
 * events and compare both the current status and that list. The instance may be added by the
 * scene, found before its creation step has run, or created by the first read; in each case one
 * raised event must give one announcement, which shows the manager subscribed once.
 */
using Gloop.Engine;
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Core;

public sealed class GameStatusTests : IDisposable
{
    private readonly GameWorld _game = new();
    private readonly List<StatusGame> _changes = new();

    /// <summary>
    /// Each use of _changes.Add makes a new delegate, but delegates with the same target and method
    /// are equal, so the removal in Dispose finds this one.
    /// </summary>
    public GameStatusTests() => GameStatus.ChangeStatus += _changes.Add;

    public void Dispose()
    {
        GameStatus.ChangeStatus -= _changes.Add;
        _game.Dispose();
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theories pass raiser names and this switch
    /// makes the call. A misspelt name throws instead of silently raising nothing.
    /// </summary>
    private static void Raise(string raiser)
    {
        switch (raiser)
        {
            case "Play": GameEvents.Play(); break;
            case "PlayerDead": GameEvents.PlayerDead(); break;
            case "Pause": GameEvents.Pause(); break;
            case "Win": GameEvents.Win(); break;
            case "RestartGame": GameEvents.RestartGame(); break;
            case "StartNextLevel": GameEvents.StartNextLevel(); break;
            case "CollisionBlock": GameEvents.CollisionBlock(); break;
            default: throw new ArgumentOutOfRangeException(nameof(raiser));
        }
    }

    /// <summary>
    /// A null before means no earlier event, so the raiser acts on the status a new manager starts
    /// with.
    /// </summary>
    [Theory]
    [InlineData(null, "Play", StatusGame.Play)]
    [InlineData("Play", "PlayerDead", StatusGame.Lose)]
    [InlineData(null, "Pause", StatusGame.Pause)]
    [InlineData("Play", "Win", StatusGame.Win)]
    [InlineData("PlayerDead", "RestartGame", StatusGame.Ready)]
    [InlineData("PlayerDead", "Pause", StatusGame.Pause)]     // no guard on the previous status
    [InlineData(null, "RestartGame", StatusGame.Ready)]       // an unchanged status is announced again
    [InlineData("Play", "Play", StatusGame.Play)]
    public void Every_status_event_sets_its_status_and_announces_it(string? before, string raiser, StatusGame expected)
    {
        _game.Add<GameStatus>("managers");
        if (before is not null) Raise(before);
        // Drops what the before event announced: Play then PlayerDead gives Play, Lose, and only
        // Lose is left to compare.
        _changes.Clear();

        Raise(raiser);

        Assert.Equal(expected, GameStatus.GetStatus);
        Assert.Equal(new[] { expected }, _changes);
    }

    [Theory]
    [InlineData("StartNextLevel")]
    [InlineData("CollisionBlock")]
    public void The_other_events_leave_the_status_alone(string raiser)
    {
        _game.Add<GameStatus>("managers");
        // Moves the status off its starting value Ready, so a handler that wrongly reset it would
        // show.
        GameEvents.Play();
        _changes.Clear();

        Raise(raiser);

        Assert.Equal(StatusGame.Play, GameStatus.GetStatus);
        Assert.Empty(_changes);
    }

    [Fact]
    public void Reading_the_status_with_no_manager_creates_one_that_subscribes_once()
    {
        Assert.Equal(StatusGame.Ready, GameStatus.GetStatus);

        GameObject made = Assert.Single(_game.World.Objects);
        Assert.Equal("Singleton:GameStatus", made.Name);
        Assert.Same(made.GetComponent<GameStatus>(), GameStatus.instance);
        Assert.True(made.SurvivesSceneLoad);

        // A manager subscribed twice would put Play in the list twice.
        GameEvents.Play();
        Assert.Equal(new[] { StatusGame.Play }, _changes);
    }

    [Fact]
    public void The_scene_s_manager_becomes_the_instance_by_its_creation_step_and_survives_loads()
    {
        GameStatus manager = _game.Add<GameStatus>("managers");

        Assert.Same(manager, GameStatus.instance);
        Assert.True(manager.GameObject.SurvivesSceneLoad);
        GameEvents.Pause();
        Assert.Equal(new[] { StatusGame.Pause }, _changes);
    }

    [Fact]
    public void A_read_before_the_manager_s_creation_step_finds_it_and_sets_it_up_once()
    {
        // Until EndConstruction the added component waits for its creation step, so the read below
        // meets a manager that is not yet set up.
        _game.World.BeginConstruction();
        GameStatus manager = new GameObject("managers").AddComponent<GameStatus>();
        Assert.Equal(StatusGame.Ready, GameStatus.GetStatus);
        _game.World.EndConstruction();

        Assert.Same(manager, GameStatus.instance);
        // A read that missed the waiting manager would have made a second object here.
        Assert.Single(_game.World.Objects);
        GameEvents.Win();
        Assert.Equal(new[] { StatusGame.Win }, _changes);
    }
}
