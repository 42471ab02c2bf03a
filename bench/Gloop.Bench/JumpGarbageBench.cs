using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Gloop.Desktop.Platform;
using Gloop.Engine;
using Gloop.Game;

namespace Gloop.Bench;

/// <summary>
/// The garbage of laying the course: one operation plays endless mode with the bot, frame after
/// frame, until the generator has laid one more jump, so its bytes are everything a jump laid
/// costs (the templates built, the landing's log line through the game's file log, and the
/// frames between). The session is warmed up by 40 jumps first; a lost run is restarted between
/// iterations, outside the measurement.
/// <para>
/// A jump costs about 3 KB: 28 KB before the physics kept the Jitter bodies of objects that left
/// the world for the next ones, 18 KB before it kept their body records and shapes too, 3.6 KB
/// before reused renderers made their material copies again in place, and 14.5 KB without the
/// course's reused objects (<c>Template(..., reusable: true)</c>). Jumps differ a lot (one that
/// breaks a block builds its sixteen pieces with bodies the first few times), so an iteration
/// plays 40 of them: with 8, runs of the same build gave 15 to 32 KB before the reuse. What is left
/// is mostly the coins, which are built anew (a caught coin stays in the generator's list until its
/// next landing), and the landing's log line. <c>--jump-alloc</c> splits a jump's bytes by type.
/// </para>
/// </summary>
[MemoryDiagnoser]
[Config(typeof(JumpConfig))]
public class JumpGarbageBench
{
    private const int WarmUpJumps = 40;
    private const int InvocationsPerIteration = 40;

    private PlaySession _session = null!;
    private AutoplayBot _bot = null!;
    private Generator _generator = null!;
    private FileLog _log = null!;
    private string _folder = null!;

    private sealed class JumpConfig : ManualConfig
    {
        public JumpConfig() =>
            AddJob(Job.Default
                .WithEnvironmentVariable("DOTNET_TC_QuickJit", "0")
                .WithLaunchCount(1)
                .WithWarmupCount(2)
                .WithIterationCount(10)
                .WithInvocationCount(InvocationsPerIteration)
                .WithUnrollFactor(1));
    }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("gloop-jump-bench").FullName;
        // The console copy of each line is the terminal's business; the file is what the game keeps.
        Console.SetError(TextWriter.Null);
        _log = new FileLog(Path.Combine(_folder, "gloop.log"));
        LocalClock.Pin(new TimeSpan(12, 34, 56));
        Preferences.Store = new MemoryPreferences();
        _bot = new AutoplayBot();
        _session = new PlaySession(GameScenes.EndlessMode, null, _bot);
        for (int i = 0; i < WarmUpJumps; i++) PlayUntilNextJump();
    }

    [IterationSetup]
    public void RestartIfLost()
    {
        if (GameStatus.GetStatus == StatusGame.Lose) _session.PlayRun(0f);
        for (int i = 0; i < 2; i++) PlayUntilNextJump();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _session.End();
        _log.Dispose();
        LocalClock.Unpin();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void PlayUntilNextJump()
    {
        World world = _session.World;
        if (!_generator.Exists()) _generator = world.FindFirstObjectByType<Generator>()!;
        int laid = _generator.CountSpawn;
        while (_generator.CountSpawn == laid && GameStatus.GetStatus != StatusGame.Lose)
        {
            _bot.BeforeFrame(world);
            world.Step(PlaySession.FrameSeconds);
        }
    }
}
