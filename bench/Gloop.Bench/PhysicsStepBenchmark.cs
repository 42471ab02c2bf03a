using BenchmarkDotNet.Attributes;
using Gloop.Engine;

namespace Gloop.Bench;

/// <summary>
/// One fixed step of a course-sized world (<see cref="CourseScene"/>): <see cref="WorldFixedStep"/>
/// is a whole 0.02 s frame (FixedUpdate, the physics step with its callbacks, the columns'
/// spin in Update); <see cref="PhysicsStep"/> is the physics layer's step alone.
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

    [Benchmark]
    public void PhysicsStep() => _world.Physics.Step(Clock.FixedDeltaTime);
}
