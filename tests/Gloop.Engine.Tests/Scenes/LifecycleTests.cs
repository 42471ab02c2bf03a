/*
 * Fixes the order in which the world calls its behaviours. Recorders append each call to one list,
 * and the tests step the world with chosen durations, so the number of fixed steps in a frame is
 * known. They cover objects made or destroyed in mid-frame, activation and deactivation,
 * activation while a scene is under construction, and frame calls inherited from a base class.
 * Exact list comparisons make an extra call fail just as a missing one does.
 */
using Gloop.Engine.Tests.Support;

namespace Gloop.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    private const float OneFixedStep = Clock.FixedDeltaTime;

    [Fact]
    public void A_scene_and_the_objects_made_during_its_frames_get_their_calls_in_the_documented_order()
    {
        var calls = new List<string>();
        Recorder a = null!, b = null!;
        var world = new World(new[]
        {
            new TestScene("two", _ =>
            {
                a = Recorder.Create("A", calls);
                b = Recorder.Create("B", calls);
            }),
        });
        // The label and list are assigned after AddComponent, yet C.Awake is recorded properly, so
        // Instantiate must hold Awake back until this factory has returned.
        var template = new Template("C", () =>
        {
            var c = new GameObject("C").AddComponent<Recorder>();
            c.Label = "C";
            c.Calls = calls;
            return c.GameObject;
        });

        // Loading wakes and enables one object completely before the next. Start waits for the
        // first frame.
        world.LoadSceneImmediately(0);
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable" }, calls);

        calls.Clear();
        // Started from A's Start, the routine runs to its first yield immediately, so A.routine1
        // lands before B.Start. It resumes in the next frame, after all Updates and before the
        // LateUpdates.
        a.OnStart = self => self.StartCoroutine(self.Routine("routine", static () => null));
        a.OnNextUpdate = () =>
        {
            world.Instantiate(template, Vec3.Zero);
            world.Destroy(b.GameObject);
        };
        // One fixed step's worth of time gives exactly one FixedUpdate. C, made during A's Update,
        // wakes at once but gets no frame calls yet, while B, destroyed in the same Update, still
        // finishes the frame.
        world.Step(OneFixedStep);
        Assert.Equal(
            new[]
            {
                "A.Start", "A.routine1", "B.Start",
                "A.FixedUpdate", "B.FixedUpdate",
                "A.Update", "C.Awake", "C.OnEnable", "B.Update",
                "A.LateUpdate", "B.LateUpdate",
                "B.OnDisable", "B.OnDestroy",
            },
            calls);

        calls.Clear();
        // C's Start comes first, ahead of the fixed step, so it never sees a FixedUpdate or Update
        // before it has started.
        world.Step(OneFixedStep);
        Assert.Equal(
            new[]
            {
                "C.Start",
                "A.FixedUpdate", "C.FixedUpdate",
                "A.Update", "C.Update",
                "A.routine2",
                "A.LateUpdate", "C.LateUpdate",
            },
            calls);
    }

    [Fact]
    public void An_object_made_during_a_fixed_step_starts_before_the_next_fixed_step()
    {
        var calls = new List<string>();
        var world = new World();
        Recorder a = Recorder.Create("A", calls);
        world.Step(OneFixedStep);
        calls.Clear();

        Recorder? made = null;
        var maker = new GameObject("maker").AddComponent<ActionOnFixedUpdate>();
        // The assignment happens only while made is null, so the second fixed step does not create
        // another object.
        maker.Act = () => made ??= Recorder.Create("N", calls);
        // Twice the fixed duration packs two fixed steps into one frame. N is made in the first,
        // misses that step's FixedUpdate, and is started before the second begins.
        world.Step(2 * OneFixedStep);

        Assert.Equal(
            new[]
            {
                "A.FixedUpdate", "N.Awake", "N.OnEnable", "N.Start",
                "A.FixedUpdate", "N.FixedUpdate",
                "A.Update", "N.Update", "A.LateUpdate", "N.LateUpdate",
            },
            calls);
    }

    [Fact]
    public void Deactivation_disables_reactivation_enables_and_awake_and_start_run_once()
    {
        var calls = new List<string>();
        var world = new World();
        world.BeginConstruction();
        var gameObject = new GameObject("sleeper");
        // Switched off before the component is added, so the end of construction does not wake it,
        // and neither does the full frame that follows.
        gameObject.SetActive(false);
        Recorder r = gameObject.AddComponent<Recorder>();
        r.Label = "S";
        r.Calls = calls;
        world.EndConstruction();
        world.Step(OneFixedStep);
        Assert.Empty(calls);

        gameObject.SetActive(true);
        // A frame of zero length runs Start, Update and LateUpdate but no fixed step, which is why
        // no FixedUpdate is expected below.
        world.Step(0f);
        gameObject.SetActive(false);
        world.Step(0f);
        // No frame follows, so the final OnEnable shows that reactivation takes effect within
        // SetActive itself. Awake and Start are not repeated.
        gameObject.SetActive(true);

        Assert.Equal(
            new[] { "S.Awake", "S.OnEnable", "S.Start", "S.Update", "S.LateUpdate", "S.OnDisable", "S.OnEnable" },
            calls);
    }

    [Fact]
    public void Turning_objects_on_while_a_scene_is_built_enables_the_awake_and_wakes_the_rest_at_the_end()
    {
        var calls = new List<string>();
        var world = new World();
        // Awake by the time construction begins, unlike the sleeper, which is switched off before
        // it gets its component.
        Recorder kept = Recorder.Create("K", calls);
        kept.GameObject.SetActive(false);
        var sleeper = new GameObject("sleeper");
        sleeper.SetActive(false);
        Recorder late = sleeper.AddComponent<Recorder>();
        late.Label = "L";
        late.Calls = calls;
        calls.Clear();

        world.BeginConstruction();
        kept.GameObject.SetActive(true);
        sleeper.SetActive(true);
        // Marks the border between calls made during construction and those made by
        // EndConstruction. K is already awake and is enabled on the spot; L still needs its Awake,
        // which waits for the end.
        calls.Add("built");
        world.EndConstruction();

        Assert.Equal(new[] { "K.OnEnable", "built", "L.Awake", "L.OnEnable" }, calls);
    }

    private sealed class ActionOnFixedUpdate : Behaviour
    {
        public Action? Act;

        protected internal override void FixedUpdate() => Act?.Invoke();
    }
    private class CountsUpdates : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    /// <summary>Inherits Update from its base and adds a late call of its own.</summary>
    private sealed class CountsLateUpdatesToo : CountsUpdates
    {
        public int LateUpdates;
        protected internal override void LateUpdate() => LateUpdates++;
    }

    [Fact]
    public void A_frame_call_inherited_from_a_base_behaviour_still_runs()
    {
        var world = new World();
        var plain = new GameObject("plain").AddComponent<CountsUpdates>();
        var derived = new GameObject("derived").AddComponent<CountsLateUpdatesToo>();

        // If the world looked only at methods declared by the concrete type, it would miss the
        // inherited Update and the derived count would stay at 0.
        world.Step(OneFixedStep);
        world.Step(OneFixedStep);

        Assert.Equal(2, plain.Updates);
        Assert.Equal((2, 2), (derived.Updates, derived.LateUpdates));
    }
}
