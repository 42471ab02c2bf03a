/*
 * Checks how command line arguments become a DesktopOptions, and what is then derived from it:
 * whether the run is unattended, whether preferences stay in memory and where the log goes. Parse
 * gives the options, or null with a reason in its out parameter. Whole results are compared by
 * value, so an option set by mistake fails a test just as a missing one does.
 */
using Gloop.Desktop.App;
using Gloop.Desktop.Platform;

namespace Gloop.Desktop.Tests.App;

public sealed class OptionsParserTests
{
    [Fact]
    public void Every_option_is_read_and_screenshot_alone_quits_after_the_default_time()
    {
        DesktopOptions? all = OptionsParser.Parse(
            new[] { "--width", "640", "--height", "480", "--autoplay", "--quit-after", "2.5", "--screenshot", "/tmp/x.png", "--analytics", "/tmp/a", "--msaa", "0", "--fixed-step",
                "--frame-report", "/tmp/f.csv", "--record-draws", "/tmp/d" },
            out string? error);
        Assert.Null(error);
        // SizeChosen has no argument of its own: it is set because a size was given.
        Assert.Equal(
            new DesktopOptions { Width = 640, Height = 480, SizeChosen = true, Autoplay = true, QuitAfterSeconds = 2.5f, ScreenshotPath = "/tmp/x.png", AnalyticsDirectory = "/tmp/a", Msaa = 0, FixedStep = true,
                FrameReportPath = "/tmp/f.csv", DrawListPath = "/tmp/d" },
            all);
        Assert.True(all!.IsUnattended);

        // With no --quit-after the screenshot run gets the default time, whereas the 2.5 given
        // above is kept.
        DesktopOptions? shot = OptionsParser.Parse(new[] { "--screenshot", "a.png" }, out _);
        Assert.Equal(OptionsParser.DefaultScreenshotSeconds, shot!.QuitAfterSeconds);

        DesktopOptions? none = OptionsParser.Parse(Array.Empty<string>(), out _);
        Assert.Equal(new DesktopOptions(), none);
        Assert.False(none!.IsUnattended);
    }

    [Fact]
    public void A_value_may_follow_an_equals_sign_and_help_and_version_ask_for_no_run()
    {
        DesktopOptions? options = OptionsParser.Parse(new[] { "--level=3", "--scene=level", "--prefs=/tmp/p", "--help" }, out string? error);

        Assert.Null(error);
        // The scene name level turns into the number 0, so SceneChosen is what tells a chosen
        // scene from one left alone.
        Assert.Equal(new DesktopOptions { Level = 3, Scene = 0, SceneChosen = true, PrefsDirectory = "/tmp/p", Help = true }, options);
        Assert.True(OptionsParser.Parse(new[] { "--version" }, out _)!.Version);
        foreach (string option in new[] { "--scene", "--level", "--autoplay", "--headless", "--prefs", "--help", "--version" })
            Assert.Contains(option, OptionsParser.Usage);
    }

    /// <summary>
    /// The columns are autoplay, a --prefs folder, and whether preferences stay in memory. Only
    /// autoplay without a folder keeps them there.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void Bot_runs_keep_the_saved_data_in_memory_unless_a_folder_is_given_and_write_no_log_file(bool autoplay, bool prefs, bool inMemory)
    {
        var args = new List<string>();
        if (autoplay) args.Add("--autoplay");
        if (prefs) args.AddRange(new[] { "--prefs", "/tmp/p" });

        Assert.Equal(inMemory, OptionsParser.Parse(args, out _)!.KeepsPreferencesInMemory);
        // A null log file means that none is written. That follows autoplay alone here; a --prefs
        // folder does not bring the log back.
        Assert.Equal(autoplay, OptionsParser.Parse(args, out _)!.LogFile(new UserFolders("/data")) is null);
        // --headless is refused on its own, so --autoplay is added with it. In two of the cases
        // that repeats --autoplay, which the parser accepts.
        Assert.Equal(!prefs, OptionsParser.Parse(args.Append("--headless").Append("--autoplay").ToList(), out _)!.KeepsPreferencesInMemory);
    }

    /// <summary>
    /// With both folders given, --prefs decides where the log goes; with neither, it goes to the
    /// logs folder of the user's data.
    /// </summary>
    [Theory]
    [InlineData("", "/data/logs/gloop.log")]
    [InlineData("--prefs=/tmp/p", "/tmp/p/gloop.log")]
    [InlineData("--analytics=/tmp/a", "/tmp/a/gloop.log")]
    [InlineData("--analytics=/tmp/a --prefs=/tmp/p", "/tmp/p/gloop.log")]
    public void A_run_told_where_its_saved_data_goes_keeps_its_log_beside_it_and_leaves_the_players_log_alone(string args, string log)
    {
        // Without RemoveEmptyEntries the first case would pass one empty argument instead of none.
        DesktopOptions options = OptionsParser.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), out _)!;

        Assert.Equal(log, options.LogFile(new UserFolders("/data")));
    }

    /// <summary>
    /// Among these are flags given a value, options with a missing or empty one, text in place of
    /// numbers, and numbers out of range. NaN needs its own case because it parses as a float and
    /// compares false with any limit.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--fullscreen=yes")]
    [InlineData("--autoplay=yes")]
    [InlineData("--headless")]
    [InlineData("--level", "31")]
    [InlineData("--level=-1")]
    [InlineData("--width")]
    [InlineData("--width", "wide")]
    [InlineData("--width", "10")]
    [InlineData("--height", "-480")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--quit-after", "NaN")]
    [InlineData("--screenshot", "")]
    [InlineData("--analytics", "")]
    [InlineData("--autoplay", "yes")]
    [InlineData("--msaa", "2")]
    [InlineData("--msaa", "on")]
    public void Arguments_it_cannot_use_give_a_reason(params string[] args)
    {
        Assert.Null(OptionsParser.Parse(args, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
