/*
 * Steps a world by known frame times and checks game time, real time and the number of fixed
 * steps. StepCounter records what Time.DeltaTime reads inside each callback.
 */
namespace Gloop.Engine.Tests.Core;

public sealed class ClockTests
{
    private sealed class StepCounter : Behaviour
    {
        public int FixedSteps;
        public float FixedDelta;
        public float FrameDelta;

        protected internal override void FixedUpdate()
        {
            FixedSteps++;
            // The same property reads as the fixed step here and as the scaled frame time in
            // Update.
            FixedDelta = Time.DeltaTime;
        }

        protected internal override void Update() => FrameDelta = Time.DeltaTime;
    }

    /// <summary>
    /// In the second row 64 frames at a quarter speed make 0.25 seconds, which holds 12 whole steps
    /// of 0.02; the rest waits in the accumulator. In the last, two frames capped at a third of a
    /// second hold 33.
    /// </summary>
    [Theory]
    [InlineData(1f / 64f, 64, 1f, 50, 1f)]
    [InlineData(1f / 64f, 64, 0.25f, 12, 0.25f)]
    [InlineData(1f / 64f, 64, 0f, 0, 0f)]
    [InlineData(1f, 2, 1f, 33, 2f / 3f)] // a stalled frame counts for a third of a second only
    public void Fixed_steps_of_scaled_time_come_from_an_accumulator(
        float frameSeconds, int frames, float timeScale, int expectedFixedSteps, float expectedGameTime)
    {
        var world = new World();
        StepCounter counter = new GameObject("counter").AddComponent<StepCounter>();
        world.Clock.TimeScale = timeScale;

        for (int i = 0; i < frames; i++) world.Step(frameSeconds);

        Assert.Equal(expectedFixedSteps, counter.FixedSteps);
        Assert.Equal(expectedGameTime, world.Clock.GameTime, 5);
        // Real time ignores both the time scale and the cap on long frames.
        Assert.Equal(frames * frameSeconds, world.Clock.RealTime, 5);
        Assert.Equal(Math.Min(frameSeconds, Clock.MaximumDeltaTime) * timeScale, counter.FrameDelta, 6);
        if (expectedFixedSteps > 0) Assert.Equal(Clock.FixedDeltaTime, counter.FixedDelta);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_time_scale_below_zero_or_not_a_number_stops_time(float scale)
    {
        var world = new World();
        Time.TimeScale = scale;
        world.Step(0.5f);

        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, world.Clock.GameTime);
    }
}
