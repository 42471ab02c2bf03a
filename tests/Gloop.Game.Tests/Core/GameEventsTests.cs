/*
 * Checks the static events of GameEvents: which raiser reaches which event, how duplicate and
 * foreign handlers are treated, and what a change of subscribers during a raise does. Listener
 * objects write their names into a shared list, so the order and number of calls can be compared
 * with an expected array. The events are static and outlive a test, so each test unsubscribes in a
 * finally block, even after a failed assertion.
 */
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Core;

public sealed class GameEventsTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>A handler bound to an object, as the game's are: equal only to itself on the same listener.</summary>
    private sealed class Listener(string name, List<string> heard)
    {
        /// <summary>
        /// Runs inside Heard after the name is recorded, so a test can change the subscriptions in
        /// the middle of a raise.
        /// </summary>
        public Action? During;

        public void Heard()
        {
            heard.Add(name);
            During?.Invoke();
        }
    }

    /// <summary>
    /// An event can't be passed around as a value outside its class, so lambdas wrap its += and -=
    /// beside the method that raises it. An unknown name throws.
    /// </summary>
    private static (Action<Action> Add, Action<Action> Remove, Action Raise) Event(string name) => name switch
    {
        "OnDead" => (h => GameEvents.OnDead += h, h => GameEvents.OnDead -= h, GameEvents.PlayerDead),
        "OnRestart" => (h => GameEvents.OnRestart += h, h => GameEvents.OnRestart -= h, GameEvents.RestartGame),
        "OnPlay" => (h => GameEvents.OnPlay += h, h => GameEvents.OnPlay -= h, GameEvents.Play),
        "OnStartNextLevel" => (h => GameEvents.OnStartNextLevel += h, h => GameEvents.OnStartNextLevel -= h, GameEvents.StartNextLevel),
        "OnCollisionBlock" => (h => GameEvents.OnCollisionBlock += h, h => GameEvents.OnCollisionBlock -= h, GameEvents.CollisionBlock),
        "OnWin" => (h => GameEvents.OnWin += h, h => GameEvents.OnWin -= h, GameEvents.Win),
        "OnPause" => (h => GameEvents.OnPause += h, h => GameEvents.OnPause -= h, GameEvents.Pause),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// Must name the same events as the switch in Event; one left out would get no listener, and a
    /// stray call to it would go unnoticed.
    /// </summary>
    private static readonly string[] All =
        { "OnDead", "OnRestart", "OnPlay", "OnStartNextLevel", "OnCollisionBlock", "OnWin", "OnPause" };

    [Theory]
    [InlineData("OnDead")]
    [InlineData("OnRestart")]
    [InlineData("OnPlay")]
    [InlineData("OnStartNextLevel")]
    [InlineData("OnCollisionBlock")]
    [InlineData("OnWin")]
    [InlineData("OnPause")]
    public void Each_raiser_calls_its_own_event_only_and_does_nothing_without_subscribers(string raised)
    {
        // Nobody has been subscribed by this test yet, so this raise passes simply by not
        // throwing.
        Event(raised).Raise();

        var heard = new List<string>();
        // ToArray fixes one handler per name. A lazy query would build new listeners for the
        // finally loop, and removing those would match nothing.
        var listeners = All.Select(name => (name, handler: (Action)new Listener(name, heard).Heard)).ToArray();
        try
        {
            foreach ((string name, Action handler) in listeners) Event(name).Add(handler);
            Event(raised).Raise();
        }
        finally
        {
            foreach ((string name, Action handler) in listeners) Event(name).Remove(handler);
        }

        Assert.Equal(new[] { raised }, heard);
    }

    [Fact]
    public void Duplicates_run_twice_removal_takes_the_latest_copy_and_removing_a_stranger_changes_nothing()
    {
        var heard = new List<string>();
        var a = new Listener("a", heard);
        var b = new Listener("b", heard);
        var stranger = new Listener("a", heard);
        try
        {
            GameEvents.OnCollisionBlock += a.Heard;
            GameEvents.OnCollisionBlock += b.Heard;
            GameEvents.OnCollisionBlock += a.Heard;
            GameEvents.CollisionBlock();
            Assert.Equal(new[] { "a", "b", "a" }, heard);

            heard.Clear();
            GameEvents.OnCollisionBlock -= stranger.Heard; // same method, other object: not subscribed
            // The list is a, b, a; taking the last a leaves a, b, while taking the first would
            // leave b, a.
            GameEvents.OnCollisionBlock -= a.Heard;
            GameEvents.CollisionBlock();
            Assert.Equal(new[] { "a", "b" }, heard);
        }
        finally
        {
            // Two rounds, because a is subscribed twice if the test fails before its removal;
            // removing an absent handler does nothing.
            for (int i = 0; i < 2; i++)
            {
                GameEvents.OnCollisionBlock -= a.Heard;
                GameEvents.OnCollisionBlock -= b.Heard;
            }
        }
    }

    [Fact]
    public void Subscribing_or_unsubscribing_during_a_raise_counts_from_the_next_raise()
    {
        var heard = new List<string>();
        var first = new Listener("first", heard);
        var second = new Listener("second", heard);
        var late = new Listener("late", heard);
        first.During = () =>
        {
            GameEvents.OnWin -= second.Heard;
            GameEvents.OnWin += late.Heard;
        };
        try
        {
            GameEvents.OnWin += first.Heard;
            GameEvents.OnWin += second.Heard;
            GameEvents.Win();
            Assert.Equal(new[] { "first", "second" }, heard);

            heard.Clear();
            // Without this the second raise would subscribe late once more, and the single removal
            // below would leave a copy behind.
            first.During = null;
            GameEvents.Win();
            Assert.Equal(new[] { "first", "late" }, heard);
        }
        finally
        {
            GameEvents.OnWin -= first.Heard;
            GameEvents.OnWin -= second.Heard;
            GameEvents.OnWin -= late.Heard;
        }
    }
}
