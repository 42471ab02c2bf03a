/*
 * Checks that the physics gives the same result bit for bit when a scene is run again, both in
 * this process and in a new one. DeterminismScenario.Run builds a busy scene, steps it for 360
 * frames and reduces poses, velocities and callback order to one string. The test compares two
 * local runs first and then the string printed by a child process. Since the string is a hash, a
 * mismatch says that something differed but not what.
 */
using System.Diagnostics;
using Xunit.Abstractions;
using static Gloop.Engine.Tests.Physics.PhysicsKit;

namespace Gloop.Engine.Tests.Physics;

public sealed class DeterminismTests(ITestOutputHelper output)
{
    /// <summary>
    /// Set to "1" in the child's environment alone, which marks that process as the one meant to
    /// run the scenario.
    /// </summary>
    internal const string ProbeVariable = "GLOOP_PHYSICS_DETERMINISM_PROBE";

    [Fact]
    public void The_same_scene_gives_bit_identical_poses_in_fresh_worlds_and_in_another_process()
    {
        // Two runs in one process would expose state that leaks from one World into the next; the
        // child process would expose dependence on the process itself.
        string first = DeterminismScenario.Run();
        string second = DeterminismScenario.Run();
        Assert.Equal(first, second);

        string child = RunInChildProcess();
        output.WriteLine($"this process: {first}; child process: {child}");
        Assert.Equal(first, child);
    }

    /// <summary>
    /// Runs the scenario in a new process: the test assembly started on its own, with itself as
    /// a startup hook (<see cref="global::StartupHook"/>), which runs the scenario, prints the
    /// hash and exits before the assembly's empty entry point.
    /// </summary>
    private static string RunInChildProcess()
    {
        string assembly = typeof(DeterminismTests).Assembly.Location;
        // Prefers the host named by DOTNET_HOST_PATH, if that is set, not empty and an existing
        // file. Otherwise "dotnet" is looked up through the PATH.
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h && File.Exists(h) ? h : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The same assembly is passed twice: here as the program to start and below as the startup
        // hook, which the runtime runs before the entry point.
        start.ArgumentList.Add(assembly);
        start.Environment["DOTNET_STARTUP_HOOKS"] = assembly;
        start.Environment[ProbeVariable] = "1";
        using Process process = Process.Start(start)!;
        string stdout = process.StandardOutput.ReadToEnd();
        string stderr = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the child process did not finish");
        Assert.True(process.ExitCode == 0, $"child exit code {process.ExitCode}: {stderr}");
        // Trimming removes the line end after the printed hash, which would otherwise make equal
        // results compare as different.
        return stdout.Trim();
    }
}

/// <summary>
/// A small course: spinning columns, a sliding platform, triggers, a dozen free bodies, and
/// slimes that stick to columns (kinematic, parented) and jump off again. Returns a hash of the
/// bits of every dynamic pose along the way, and of the order of the callbacks.
/// </summary>
internal static class DeterminismScenario
{
    private sealed class Sticky : Behaviour
    {
        public Rigidbody Body = null!;
        /// <summary>
        /// At -1 both time checks pass from game time 0 on: the first contact is accepted, and the
        /// first ride can end at the next FixedUpdate.
        /// </summary>
        public float JumpAt = -1f;
        public List<string> Journal = null!;

        protected internal override void OnCollisionEnter(Collision collision)
        {
            // Written before the checks, so contacts that do not lead to a landing count towards
            // the hash too. The kinematic check keeps a second wall touched in the same step from
            // taking over the slime.
            Journal.Add($"{GameObject.Name}>{collision.GameObject.Name}");
            if (!collision.GameObject.CompareTag("Wall") || Body.IsKinematic || Time.GameTime - JumpAt < 0.1f) return;
            Body.IsKinematic = true;
            Transform.SetParent(collision.GameObject.Transform);
        }

        protected internal override void OnTriggerEnter(Collider other) => Journal.Add($"{GameObject.Name}~{other.GameObject.Name}");

        protected internal override void FixedUpdate()
        {
            // Jump off every 0.8 s of riding, outwards and up.
            if (!Body.IsKinematic || Time.GameTime - JumpAt < 0.8f) return;
            Transform.SetParent(null);
            Body.IsKinematic = false;
            Body.AddVelocityChange(new Vec3(2f, 9f, 0f));
            // The 0.8 s in the check above run from this moment, not from the landing. A slime
            // that lands 0.5 s after its jump rides for about 0.3 s, and one that lands after 1 s
            // leaves at the next FixedUpdate.
            JumpAt = Time.GameTime;
        }
    }

    public static string Run()
    {
        var world = new World(seed: 5);
        world.Physics.Gravity = new Vec3(0f, -9.81f * 1.5f, 0f);
        var journal = new List<string>();
        var dynamics = new List<Rigidbody>();

        for (int i = 0; i < 6; i++)
        {
            GameObject column = Column("column" + i, new Vec3(i * 4f, 0f, 0f), 1.5f + 0.2f * i, 6f);
            column.Add<Spinner>().DegreesPerSecond = 40f + 15f * i;
        }
        GameObject platform = Box("platform", new Vec3(0f, -4f, 0f), new Vec3(30f, 0.5f, 6f));
        platform.Add<Slider>().Velocity = new Vec3(0.5f, 0f, 0f);
        for (int i = 0; i < 8; i++) Sphere("coin" + i, new Vec3(i * 3f + 1f, 2f, 0f), 0.4f, trigger: true);

        for (int i = 0; i < 12; i++)
        {
            // Positions, speeds and masses derive from the index alone, so runs start identically.
            // Odd indices become crates and sit 0.3 off the plane in z, which brings in motion and
            // rotation out of the plane.
            var position = new Vec3(i * 1.7f - 1f, 4f + (i % 3), (i % 2) * 0.3f);
            GameObject go = i % 2 == 0
                ? Sphere("ball" + i, position, 0.4f, rigid: true)
                : Box("crate" + i, position, new Vec3(0.6f, 0.6f, 0.6f), rigid: true);
            go.Body().Velocity = new Vec3((i % 4) - 1.5f, 0f, 0f);
            go.Body().Mass = 1f + i * 0.25f;
            // The order of this list is the order of hashing, so it must be the same in all runs.
            dynamics.Add(go.Body());
        }
        for (int i = 0; i < 3; i++)
        {
            GameObject slime = Sphere("slime" + i, new Vec3(i * 8f - 3f, 3f, 0f), 0.5f, rigid: true);
            slime.Tag = "Player";
            var sticky = slime.Add<Sticky>();
            sticky.Body = slime.Body();
            sticky.Journal = journal;
            slime.Body().Velocity = new Vec3(3f, 2f, 0f);
            dynamics.Add(slime.Body());
        }

        ulong hash = 14695981039346656037UL;
        for (int frame = 0; frame < 360; frame++)
        {
            world.Step(Frame);
            // Samples the last frame of every ten, 36 times in all, for the 12 free bodies and 3
            // slimes. Sampling along the way also catches runs that part and end up in the same
            // place.
            if (frame % 10 != 9) continue;
            foreach (Rigidbody body in dynamics)
            {
                Transform t = body.Transform;
                hash = Mix(hash, t.Position.X, t.Position.Y, t.Position.Z);
                hash = Mix(hash, t.Rotation.X, t.Rotation.Y, t.Rotation.Z);
                hash = Mix(hash, t.Rotation.W, body.Velocity.X, body.Velocity.Y);
            }
        }
        // Callback names go in one character at a time and in order, so the same contacts in a
        // different order give another hash. The count is appended to show when the number of
        // callbacks differs.
        foreach (string entry in journal)
            foreach (char c in entry) hash = (hash ^ c) * 1099511628211UL;
        return $"{hash:x16}/{journal.Count}";
    }

    /// <summary>
    /// Mixes the raw bits of the floats, so a difference in the last bit, or between 0 and -0,
    /// changes the result. Because each value is combined before a multiplication, the order of the
    /// arguments matters.
    /// </summary>
    private static ulong Mix(ulong hash, float a, float b, float c)
    {
        hash = (hash ^ BitConverter.SingleToUInt32Bits(a)) * 1099511628211UL;
        hash = (hash ^ BitConverter.SingleToUInt32Bits(b)) * 1099511628211UL;
        return (hash ^ BitConverter.SingleToUInt32Bits(c)) * 1099511628211UL;
    }
}
