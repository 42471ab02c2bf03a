using BenchmarkDotNet.Attributes;
using Gloop.Engine;

namespace Gloop.Bench;

/// <summary>
/// One fixed step of a course-sized world (<see cref="CourseScene"/>): a frame of exactly
/// 0.02 s, which runs FixedUpdate, one physics step with its callbacks, and the columns' spin
/// in Update. (The physics step on its own would let the scene run down: nothing would spin
/// the columns or bring the slime back.) For a long run outside BenchmarkDotNet, see
/// <c>--physics-soak</c>.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_world, _) = CourseScene.Build();
        // Past the first contacts of every pair the slime meets, which grow Jitter's and the layer's pools once.
        for (int i = 0; i < 30_000; i++) _world.Step(Clock.FixedDeltaTime);
    }

    [Benchmark]
    public void WorldFixedStep() => _world.Step(Clock.FixedDeltaTime);
}
