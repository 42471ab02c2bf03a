using System.Diagnostics;
using Gloop.Engine;

namespace Gloop.Bench;

/// <summary>
/// A long run of the course scene outside BenchmarkDotNet (<c>--physics-soak [steps]</c>):
/// prints the time and the bytes allocated per step after warm-up, and how busy the scene was.
/// </summary>
internal static class PhysicsSoak
{
    public static void Run(int steps)
    {
        var (world, slime) = CourseScene.Build();
        for (int i = 0; i < 30_000; i++) world.Step(Clock.FixedDeltaTime);

        int contacts = slime.Contacts, triggers = slime.Triggers, restarts = slime.Restarts;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < steps; i++) world.Step(Clock.FixedDeltaTime);
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Console.WriteLine($"{steps} fixed steps of the course scene ({world.Physics.BodyCount} bodies): " +
                          $"{seconds * 1e6 / steps:F1} us/step, {bytes} bytes allocated in all ({(double)bytes / steps:F2} B/step); " +
                          $"slime contacts {slime.Contacts - contacts}, trigger entries {slime.Triggers - triggers}, restarts {slime.Restarts - restarts}");
    }
}
