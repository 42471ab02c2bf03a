/*
 * Runs one behaviour through its whole life, from waking to destruction with a coroutine still
 * waiting, and compares the recorded calls with the expected order. A separate test pins down the
 * rotation conventions.
 */
using System.Collections;
using Gloop.Engine;

namespace Gloop.Engine.Tests.Scenes;

public sealed class LifecycleSmokeTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so entries survive from one test to the next; the test has to clear the list
        /// before it starts.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Label = "";

        protected override void Awake() => Calls.Add(Label + ".Awake");
        protected override void OnEnable() => Calls.Add(Label + ".OnEnable");
        protected override void Start() => Calls.Add(Label + ".Start");
        protected internal override void Update() => Calls.Add(Label + ".Update");
        protected override void OnDestroy() => Calls.Add(Label + ".OnDestroy");

        public IEnumerator Routine()
        {
            Calls.Add(Label + ".step1");
            yield return Wait.Seconds(0.05f);
            Calls.Add(Label + ".step2");
        }
    }

    [Fact]
    public void Lifecycle_and_coroutine_run_in_documented_order()
    {
        Recorder.Calls.Clear();
        var world = new World();
        world.BeginConstruction();
        var r = new GameObject("a").AddComponent<Recorder>();
        // Awake is held back until EndConstruction, so the label is set before the first call is
        // recorded.
        r.Label = "a";
        world.EndConstruction();
        // The routine runs to its first yield at once, which puts step1 ahead of Start.
        r.StartCoroutine(r.Routine());
        world.Step(1f / 60f);
        // Destroyed between frames, the object still gets the next frame's Update and goes at that
        // frame's end. By then about 0.033 s have passed, less than the 0.05 s wait, so step2
        // never runs.
        world.Destroy(r.GameObject);
        for (int i = 0; i < 4; i++) world.Step(1f / 60f);

        Assert.Equal(
            new[] { "a.Awake", "a.OnEnable", "a.step1", "a.Start", "a.Update", "a.Update", "a.OnDestroy" },
            Recorder.Calls);
    }

    [Fact]
    public void Rotating_x_by_plus_90_about_z_gives_y()
    {
        Vec3 v = Rotation.Rotate(Rotation.AngleAxis(90f, Vec3.UnitZ), Vec3.UnitX);
        Assert.Equal(0f, v.X, 5);
        Assert.Equal(1f, v.Y, 5);
        // Forward and up are parallel here, which leaves the sideways axis undefined. The result
        // must still be a valid rotation that takes z to the requested direction.
        Quat look = Rotation.LookRotation(Vec3.UnitY, Vec3.UnitY);
        Assert.False(float.IsNaN(look.X));
        Assert.Equal(1f, Rotation.Rotate(look, Vec3.UnitZ).Y, 5);
    }
}
