using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Gloop.Desktop.Analytics;
using Gloop.Engine;
using Gloop.Game;

namespace Gloop.Bench;

/// <summary>
/// What the desktop analytics clients cost the game thread. <see cref="PlayFrame"/> is a frame of
/// endless play (the slime riding its first column) with the managers in the scene and the file
/// clients installed: a frame without reports must allocate nothing. <see cref="RunReports"/> is
/// the seven reports of one run as the managers send them: the time and bytes the game thread
/// spends before the background writer takes over. Each iteration is a few runs, and starts
/// with the writer's queue empty, so no report is dropped and every one takes the full path.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FewRunsConfig))]
public class AnalyticsFrameBench
{
    private sealed class FewRunsConfig : ManualConfig
    {
        public FewRunsConfig() =>
            AddJob(Job.Default.WithInvocationCount(16).WithUnrollFactor(1).WithWarmupCount(5).WithIterationCount(40));
    }

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gloop-bench-" + Guid.NewGuid().ToString("N"));
    private DesktopAnalytics _analytics = null!;
    private PlaySession _session = null!;

    [GlobalSetup]
    public void SetUp()
    {
        LocalClock.Pin(new TimeSpan(12, 34, 56));
        Preferences.Store = new MemoryPreferences();
        _analytics = DesktopAnalytics.Install(_folder);
        _session = new PlaySession(GameScenes.EndlessMode, null, null);
        _session.World.FindFirstObjectByType<UI>()!.OnStart();
        // Past the start of play and its reports, into steady frames.
        for (int i = 0; i < 120; i++) _session.World.Step(PlaySession.FrameSeconds);
    }

    /// <summary>Reading the history waits for the writer to empty its queue.</summary>
    [IterationSetup]
    public void EmptyTheQueue() => _analytics.History.ReadRuns();

    [Benchmark]
    public void PlayFrame() => _session.World.Step(PlaySession.FrameSeconds);

    [Benchmark]
    public void RunReports()
    {
        IAnalyticsService service = AnalyticsClients.Service;
        IGameReporting reporting = AnalyticsClients.GameReporting;
        service.ProgressionEvent(ProgressionStatus.Start, "Infinity");
        reporting.GameStarted(null);
        service.DesignEvent("CountJump", 2f);
        service.DesignEvent("MaxCombo", 4.5f);
        service.DesignEvent("Score", 9f);
        service.ProgressionEvent(ProgressionStatus.Fail, "Infinity", 9);
        reporting.GameFinished(null, true, 95.5f);
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _session.End();
        _analytics.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
