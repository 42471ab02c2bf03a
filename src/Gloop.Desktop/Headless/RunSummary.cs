/*
 * Formats one finished run as a single line of space-separated key=value pairs, joining the run's
 * number, scene and wall time to the figures in its outcome.
 */
using System.Globalization;
using Gloop.Game;

namespace Gloop.Desktop.Headless;

/// <summary>The one line a headless run prints; later checks read its keys in this order.</summary>
internal readonly record struct RunSummary(int Run, string Scene, RunOutcome Outcome, double WallSeconds)
{
    /// <summary>
    /// The invariant culture keeps the decimal point a dot under any locale: 1.5 wall seconds print
    /// as wall_s=1.50.
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"run={Run} scene={Scene} level={Outcome.Level} result={Outcome.Result.ToString().ToLowerInvariant()} " +
        $"jumps={Outcome.Jumps} score={Outcome.Score:0.0} best={Outcome.Best:0.0} frames={Outcome.Frames} " +
        $"sim_s={Outcome.SimSeconds:0.0} wall_s={WallSeconds:0.00} " +
        $"coins={Outcome.Course.CoinsCaught}/{Outcome.Course.CoinsLaid} rings={Outcome.Course.RingsPassed}/{Outcome.Course.RingsLaid} " +
        $"blocks={Outcome.Course.BlocksBroken}");
}
