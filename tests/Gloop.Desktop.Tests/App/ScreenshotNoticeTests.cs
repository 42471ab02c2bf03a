/*
 * Checks how visible the notice after a screenshot is at given moments. Report keeps the outcome
 * and its time, and Opacity works from the time that has passed since; both are handed the time as
 * a number, so the tests wait for nothing.
 */
using Gloop.Desktop.App;

namespace Gloop.Desktop.Tests.App;

public sealed class ScreenshotNoticeTests
{
    /// <summary>
    /// Half at 1.35 and nothing at 1.5 fit an even fade that begins at 1.2: (1.5 - 1.35) / 0.3 =
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(-0.1, false, 0f)] // nothing before the report
    [InlineData(0.0, false, 1f)]
    [InlineData(1.0, false, 1f)]
    [InlineData(1.35, false, 0.5f)] // fading out over the last part
    [InlineData(1.5, false, 0f)]
    [InlineData(5.0, false, 0f)]
    [InlineData(0.5, true, 0f)] // left out of a frame being captured
    public void The_word_shows_for_its_time_then_fades_and_never_in_a_captured_frame(double since, bool capturing, float opacity)
    {
        var notice = new ScreenshotNotice();
        notice.Report(saved: true, now: 10.0);

        Assert.Equal(opacity, notice.Opacity(10.0 + since, capturing), 3);
    }

    [Fact]
    public void A_later_report_starts_the_time_again_and_says_its_own_outcome()
    {
        var notice = new ScreenshotNotice();
        Assert.Equal(0f, notice.Opacity(0.0, capturing: false));

        notice.Report(saved: true, now: 1.0);
        notice.Report(saved: false, now: 2.0);

        Assert.False(notice.Saved);
        // The first report is 2 seconds old by now and would have faded; the second is 1 second
        // old and shows fully.
        Assert.Equal(1f, notice.Opacity(3.0, capturing: false));
    }
}
