/*
 * Checks that LocalClock can be held at a chosen time of day on today's date, rejects malformed
 * text, and follows the system clock again once unpinned.
 */
namespace Gloop.Engine.Tests.Platform;

public sealed class LocalClockTests : IDisposable
{
    /// <summary>
    /// The pin is static state that outlives a test. xUnit disposes the class after each test case,
    /// which keeps a pin out of the next one.
    /// </summary>
    public void Dispose() => LocalClock.Unpin();

    [Fact]
    public void A_pinned_clock_reads_its_time_of_day_until_unpinned()
    {
        Assert.True(LocalClock.TryPin("07:08:09"));
        Assert.Equal(new TimeSpan(7, 8, 9), LocalClock.Now.TimeOfDay);
        Assert.Equal(DateTime.Today, LocalClock.Now.Date);

        LocalClock.Pin(new TimeSpan(23, 59, 59));
        Assert.Equal(59, LocalClock.Now.Second);

        LocalClock.Unpin();
        Assert.False(LocalClock.IsPinned);
        Assert.True(Math.Abs((LocalClock.Now - DateTime.Now).TotalSeconds) < 5);
    }

    [Theory]
    [InlineData("24:00:00")]
    [InlineData("7:08")]
    [InlineData("noon")]
    public void Text_that_is_no_time_of_day_pins_nothing(string text)
    {
        Assert.False(LocalClock.TryPin(text));
        Assert.False(LocalClock.IsPinned);
    }
}
