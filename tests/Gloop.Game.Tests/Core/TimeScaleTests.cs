/*
 * Checks that TimeScale sets fractions of a base scale and can restore that base.
 */
using Gloop.Engine;
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Core;

public sealed class TimeScaleTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Fractions_apply_to_the_base_and_RefertScale_returns_to_it_whoever_changed_the_scale()
    {
        TimeScale.SetTimeScale(0.25f);
        Assert.Equal(0.25f, Time.TimeScale);

        // Half of the base 1 is 0.5; half of the current 0.25 would have been 0.125, so fractions
        // don't build up.
        TimeScale.SetTimeScaleProcent(0.5f);
        Assert.Equal(0.5f, Time.TimeScale);

        TimeScale.RefertScale();
        Assert.Equal(1f, Time.TimeScale);

        Time.TimeScale = 0f; // the levels panel stops time directly
        TimeScale.RefertScale();
        Assert.Equal(1f, Time.TimeScale);
    }
}
