/*
 * Checks when destroyed objects really disappear and which calls they still receive. Recorder
 * components write their lifecycle calls into a shared list, and the tests compare that list after
 * stepping the world by hand. The cases cover destruction from inside an update, repeated and
 * delayed requests, a scene change with surviving objects, and shutdown. Most clear the list after
 * setup, so that it holds only the frame under test.
 */
using Gloop.Engine.Tests.Support;

namespace Gloop.Engine.Tests.Scenes;

public sealed class DestructionTests
{
    [Fact]
    public void A_destroyed_object_lives_to_the_end_of_the_frame_then_is_gone_with_its_children()
    {
        var calls = new List<string>();
        var world = new World();
        Recorder parent = Recorder.Create("P", calls);
        Recorder child = Recorder.Create("C", calls, parent.Transform);
        // Gets the first frame's Start calls out of the way, so the list cleared next leaves only
        // an ordinary frame to record.
        world.Step(0f);
        calls.Clear();

        parent.OnNextUpdate = () =>
        {
            world.Destroy(parent.GameObject);
            // Runs right after Destroy, inside the same Update, to show that the request only
            // schedules the removal.
            calls.Add(parent.GameObject.IsAlive && parent.Exists() ? "still alive" : "gone early");
        };
        world.Step(0f);

        // The child keeps its Update and LateUpdate although its parent is already doomed.
        // Teardown follows the last LateUpdate, and the parent's OnDisable and OnDestroy both come
        // before the child's.
        Assert.Equal(
            new[]
            {
                "P.Update", "still alive", "C.Update", "P.LateUpdate", "C.LateUpdate",
                "P.OnDisable", "P.OnDestroy", "C.OnDisable", "C.OnDestroy",
            },
            calls);
        Assert.False(parent.GameObject.IsAlive);
        Assert.False(child.Exists());
        // Exists can be called on a null reference and answers false, so callers need no null
        // check first.
        Assert.False(((Component?)null).Exists());
        Assert.Empty(world.Objects);
    }

    [Fact]
    public void An_object_destroyed_again_in_its_frame_directly_or_by_a_due_delay_goes_once()
    {
        var calls = new List<string>();
        var world = new World();
        Recorder r = Recorder.Create("R", calls);
        world.Step(1f / 64f);
        calls.Clear();

        r.OnNextUpdate = () =>
        {
            world.Destroy(r.GameObject);
            world.Destroy(r.GameObject);
        };
        // The delay of 0.01 s is shorter than the next frame of 1/64 s (0.0156 s), so it falls due
        // in the same frame as the two direct requests. Three requests must still give one
        // teardown.
        world.Destroy(r.GameObject, delaySeconds: 0.01f);
        world.Step(1f / 64f);

        Assert.Equal(new[] { "R.OnDisable", "R.OnDestroy" }, calls.Where(c => c is "R.OnDisable" or "R.OnDestroy"));
        Assert.Empty(world.Objects);
    }

    [Theory]
    [InlineData(1f, 6, true)]
    [InlineData(1f, 7, false)]
    [InlineData(0f, 50, true)]
    public void A_delayed_destruction_waits_for_game_time(float timeScale, int frames, bool aliveAfter)
    {
        var world = new World();
        var target = new GameObject("target");
        world.Destroy(target, delaySeconds: 0.1f);
        world.Clock.TimeScale = timeScale;

        // Six frames of 1/64 s make 0.094 s, short of the 0.1 s delay; seven make 0.109 s, past
        // it. With a time scale of 0 game time stands still, so even 50 frames do not bring the
        // end.
        for (int i = 0; i < frames; i++) world.Step(1f / 64f);

        Assert.Equal(aliveAfter, target.IsAlive);
    }

    [Fact]
    public void A_scene_load_at_the_end_of_the_frame_keeps_survivors_and_their_subscriptions()
    {
        var calls = new List<string>();
        Recorder keeper = null!;
        var world = new World(new[]
        {
            new TestScene("first", _ =>
            {
                keeper = Recorder.Create("K", calls);
                Recorder.Create("KChild", calls, keeper.Transform);
                Recorder.Create("Old", calls);
            }),
            new TestScene("second", _ => Recorder.Create("New", calls)),
        });
        // Runs the first scene's build callback before returning, so keeper is assigned by the
        // time it is used below.
        world.LoadSceneImmediately(0);
        world.DontDestroyOnLoad(keeper.GameObject);
        int heard = 0;
        Action handler = () => heard++;
        TestEvents.Ping += handler;
        try
        {
            world.Step(0f);
            calls.Clear();

            // Requested during Update, but carried out at the end of the frame: Old still gets its
            // LateUpdate and is torn down before New wakes. New has no Start yet, since that
            // belongs to its first frame.
            keeper.OnNextUpdate = () => world.LoadScene(1);
            world.Step(0f);

            Assert.Equal(
                new[]
                {
                    "K.Update", "KChild.Update", "Old.Update",
                    "K.LateUpdate", "KChild.LateUpdate", "Old.LateUpdate",
                    "Old.OnDisable", "Old.OnDestroy",
                    "New.Awake", "New.OnEnable",
                },
                calls);
            Assert.Equal(1, world.ActiveSceneIndex);
            // Only the parent was marked to survive; its child stays because it belongs to the
            // same hierarchy.
            Assert.Equal(new[] { "K", "KChild", "New" }, world.Objects.Select(o => o.Name));
            Assert.NotNull(keeper.GameObject.GetComponent<Recorder>());
            Assert.Same(keeper.Transform, keeper.Transform.GetChild(0).Parent);

            TestEvents.Raise();
            Assert.Equal(1, heard);
        }
        finally
        {
            // The event is static, so a handler left behind would outlive this test.
            TestEvents.Ping -= handler;
        }
    }

    [Fact]
    public void Shutdown_destroys_survivors_too_and_leaves_no_world_running()
    {
        var calls = new List<string>();
        var world = new World();
        Recorder keeper = Recorder.Create("K", calls);
        world.DontDestroyOnLoad(keeper.GameObject);
        calls.Clear();

        // DontDestroyOnLoad protects against scene loads only; shutdown removes the keeper as well
        // and clears the current world.
        world.Shutdown();

        Assert.Equal(new[] { "K.OnDisable", "K.OnDestroy" }, calls);
        Assert.False(keeper.Exists());
        Assert.False(World.HasCurrent);
    }

    private static class TestEvents
    {
        public static event Action? Ping;

        public static void Raise() => Ping?.Invoke();
    }
}
