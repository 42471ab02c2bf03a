using Gloop.Desktop.App;

namespace Gloop.Desktop.Tests.App;

public sealed class OptionsParserTests
{
    [Fact]
    public void Every_option_is_read_and_screenshot_alone_quits_after_the_default_time()
    {
        DesktopOptions? all = OptionsParser.Parse(
            new[] { "--width", "640", "--height", "480", "--autoplay", "--quit-after", "2.5", "--screenshot", "/tmp/x.png", "--analytics", "/tmp/a" },
            out string? error);
        Assert.Null(error);
        Assert.Equal(
            new DesktopOptions { Width = 640, Height = 480, Autoplay = true, QuitAfterSeconds = 2.5f, ScreenshotPath = "/tmp/x.png", AnalyticsDirectory = "/tmp/a" },
            all);
        Assert.True(all!.IsUnattended);

        DesktopOptions? shot = OptionsParser.Parse(new[] { "--screenshot", "a.png" }, out _);
        Assert.Equal(OptionsParser.DefaultScreenshotSeconds, shot!.QuitAfterSeconds);

        DesktopOptions? none = OptionsParser.Parse(Array.Empty<string>(), out _);
        Assert.Equal(new DesktopOptions(), none);
        Assert.False(none!.IsUnattended);
    }

    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--width")]
    [InlineData("--width", "wide")]
    [InlineData("--width", "10")]
    [InlineData("--height", "-480")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--quit-after", "NaN")]
    [InlineData("--screenshot", "")]
    [InlineData("--analytics", "")]
    [InlineData("--autoplay", "yes")]
    public void Arguments_it_cannot_use_give_a_reason(params string[] args)
    {
        Assert.Null(OptionsParser.Parse(args, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
