using BenchmarkDotNet.Attributes;
using Gloop.Engine;
using Gloop.Game;

namespace Gloop.Bench;

/// <summary>
/// How fast the headless runner plays: ten seconds of endless play (600 frames of 1/60 s, the
/// bot deciding before each), with the real scene, physics and canvas. Simulated seconds per
/// wall second = 10 s / the mean.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 8)]
public class AutoplaySpeedBenchmark
{
    private const int Frames = 600;

    private PlaySession _session = null!;
    private AutoplayBot _bot = null!;

    [GlobalSetup]
    public void Setup()
    {
        LocalClock.Pin(new TimeSpan(12, 34, 56));
        Preferences.Store = new MemoryPreferences();
        _bot = new AutoplayBot();
        _session = new PlaySession(GameScenes.EndlessMode, null, _bot);
    }

    [GlobalCleanup]
    public void Cleanup() => _session.End();

    [Benchmark]
    public void TenSecondsOfEndlessPlay()
    {
        World world = _session.World;
        for (int i = 0; i < Frames; i++)
        {
            _bot.BeforeFrame(world);
            world.Step(PlaySession.FrameSeconds);
        }
    }
}
