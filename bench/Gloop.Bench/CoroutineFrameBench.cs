using System.Collections;
using BenchmarkDotNet.Attributes;
using Gloop.Engine;

namespace Gloop.Bench;

/// <summary>
/// One frame of a world whose behaviours each run a routine that cycles through every kind of
/// wait. Steady play must show no allocation: timed waits are shared per duration and entries
/// are pooled.
/// </summary>
[MemoryDiagnoser]
public class CoroutineFrameBench
{
    private const int Routines = 200;

    private World _world = null!;

    private sealed class Waiter : Behaviour
    {
        protected override void Start() => StartCoroutine(Cycle());

        private static IEnumerator Cycle()
        {
            while (true)
            {
                yield return null;
                yield return Wait.Seconds(0.03f);
                yield return Wait.RealSeconds(0.03f);
            }
        }
    }

    [GlobalSetup]
    public void SetUp()
    {
        _world = new World();
        for (int i = 0; i < Routines; i++) new GameObject("waiter " + i).AddComponent<Waiter>();
        // Warm the entry pool and the lists up to their steady size.
        for (int i = 0; i < 120; i++) _world.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => _world.Step(1f / 60f);

    [GlobalCleanup]
    public void CleanUp() => _world.Shutdown();
}
