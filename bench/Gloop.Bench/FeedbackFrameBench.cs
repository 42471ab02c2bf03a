using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Gloop.Engine;
using Gloop.Game;

namespace Gloop.Bench;

/// <summary>
/// Frames of endless play with the slime's feedback at work: three life spheres following the
/// slime as it rides its column, and the combo circle past its first tenth. Each iteration
/// starts with one change of the combo, made in the iteration's setup as a pickup or a block
/// would make it, and then measures the frames that follow it: <see cref="FrameAfterPickup"/>
/// while the circle grows and its clips play, <see cref="FrameAfterDrop"/> while it collapses,
/// the lost burst flies and the sparkles show the lost colour. The spheres, the circle, its clips,
/// the bursts and the tints allocate nothing, and the score display keeps the texts it has shown
/// (the multiplier's count-down reuses them); what is left, a few bytes a frame, is the new
/// score's text after the pickup, about 100 B once per pickup.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FewFramesConfig))]
public class FeedbackFrameBench
{
    /// <summary>Sixteen frames, about a quarter of a second: the circle's grow step and a good part of its collapse.</summary>
    private sealed class FewFramesConfig : ManualConfig
    {
        public FewFramesConfig() =>
            AddJob(Job.Default.WithInvocationCount(16).WithUnrollFactor(1).WithWarmupCount(5).WithIterationCount(40));
    }

    private PlaySession _session = null!;
    private int _id;

    [GlobalSetup]
    public void SetUp()
    {
        LocalClock.Pin(new TimeSpan(12, 34, 56));
        Preferences.Store = new MemoryPreferences();
        _session = new PlaySession(GameScenes.EndlessMode, null, null);
        _session.World.FindFirstObjectByType<UI>()!.OnStart();
        Frames(120);
        // Each score change passes one threshold at most: three changes, three spheres.
        while (Slime.CountLife < 3) ScoreCounter.AddScore(100, _id++);
        while (ScoreCounter.Combo < 12) ScoreCounter.AddScore(1, _id++);
        // Past the pickups' one-off work and the spheres' first delays, into steady frames.
        Frames(120);
        if (Slime.CountLife < 3) throw new InvalidOperationException("The spheres were lost while warming up.");
    }

    [IterationSetup(Target = nameof(FrameAfterPickup))]
    public void Pickup() => ScoreCounter.AddScore(1, _id++);

    [IterationSetup(Target = nameof(FrameAfterDrop))]
    public void Drop()
    {
        // The circle waits for the end of its "Lost" clip; a combo to lose, and a clip long over.
        Frames(60);
        ScoreCounter.AddScore(1, _id++);
        ScoreCounter.DropCombo();
    }

    [Benchmark]
    public void FrameAfterPickup() => _session.World.Step(PlaySession.FrameSeconds);

    [Benchmark]
    public void FrameAfterDrop() => _session.World.Step(PlaySession.FrameSeconds);

    [GlobalCleanup]
    public void CleanUp() => _session.End();

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++) _session.World.Step(PlaySession.FrameSeconds);
    }
}
