using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Gloop.Engine;
using Gloop.Game;

namespace Gloop.Bench;

/// <summary>
/// How fast the headless runner plays: ten seconds of endless play (600 frames of 1/60 s, the
/// bot deciding before each), with the real scene, physics and canvas. Simulated seconds per
/// wall second = 10 s / the mean. One session plays on through every iteration (about three
/// minutes of play in all, well inside what the bot survives).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(GameRuntimeConfig))]
public class AutoplaySpeedBenchmark
{
    private const int Frames = 600;

    private PlaySession _session = null!;
    private AutoplayBot _bot = null!;

    /// <summary>The game's own runtime setting: methods compiled optimised at their first call.</summary>
    private sealed class GameRuntimeConfig : ManualConfig
    {
        public GameRuntimeConfig() =>
            AddJob(Job.Default
                .WithEnvironmentVariable("DOTNET_TC_QuickJit", "0")
                .WithLaunchCount(1)
                .WithWarmupCount(3)
                .WithIterationCount(15)
                .WithInvocationCount(1)
                .WithUnrollFactor(1));
    }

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
