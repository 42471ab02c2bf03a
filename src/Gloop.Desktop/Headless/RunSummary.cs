using System.Globalization;

namespace Gloop.Desktop;

/// <summary>The one line a headless run prints; later checks read its keys in this order.</summary>
internal readonly record struct RunSummary(
    int Run, string Scene, int Level, RunResult Result, int Jumps, float Score, float Best,
    int Frames, float SimSeconds, double WallSeconds)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"run={Run} scene={Scene} level={Level} result={Result.ToString().ToLowerInvariant()} jumps={Jumps} " +
        $"score={Score:0.0} best={Best:0.0} frames={Frames} sim_s={SimSeconds:0.0} wall_s={WallSeconds:0.00}");
}
