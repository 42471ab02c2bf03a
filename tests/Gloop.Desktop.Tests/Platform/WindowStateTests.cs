/*
 * Checks how the window's place and size are stored, read back and fitted to a monitor. Write and
 * Read use one key of the preferences, and Read returns null when it finds nothing usable there.
 * FittedTo then gives a state that lies wholly on the monitor.
 */
using Gloop.Desktop.Platform;
using Gloop.Engine;

namespace Gloop.Desktop.Tests.Platform;

public sealed class WindowStateTests
{
    [Fact]
    public void The_window_state_outlives_the_process_under_its_own_key_beside_the_game_record()
    {
        var store = new MemoryPreferences();
        store.SetString("GameData", "{\"openLevel\":3}");

        new WindowState(40, 60, 1024, 600, Fullscreen: true).Write(store);

        Assert.Equal(new WindowState(40, 60, 1024, 600, true), WindowState.Read(store, 640, 360));
        Assert.Equal("{\"openLevel\":3}", store.GetString("GameData", ""));
    }

    /// <summary>
    /// The third state is well formed but, at 100 by 50, below the 640 by 360 passed to Read.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("{\"x\":1,\"y\":2,\"width\":100,\"height\":50,\"fullscreen\":false}")]
    [InlineData("{\"width\":\"wide\"}")]
    [InlineData("[1,2]")]
    public void A_missing_unreadable_or_too_small_state_opens_the_window_as_the_options_say(string? stored)
    {
        var store = new MemoryPreferences();
        if (stored is not null) store.SetString(WindowState.Key, stored);

        Assert.Null(WindowState.Read(store, 640, 360));
    }

    /// <summary>
    /// A window wholly on its monitor stays as it was, even when it fills it. Any other is kept 32
    /// from the edges. Its size is cut to at most 1280 - 64 = 1216 by 800 - 64 = 736, and its place
    /// is moved in, so x 600 becomes 1280 - 32 - 1024 = 224. On the monitor that starts at 1920 the
    /// smallest x is 1920 + 32 = 1952.
    /// </summary>
    [Theory]
    // x, y, width, height remembered; monitor x, y, width, height; x, y, width, height it opens with
    [InlineData(100, 80, 1024, 600, 0, 0, 1280, 800, 100, 80, 1024, 600)]
    [InlineData(0, 0, 1280, 800, 0, 0, 1280, 800, 0, 0, 1280, 800)]
    [InlineData(82, 110, 1278, 775, 0, 0, 1280, 800, 32, 32, 1216, 736)]
    [InlineData(81, 90, 2400, 1300, 0, 0, 1280, 800, 32, 32, 1216, 736)]
    [InlineData(600, 500, 1024, 600, 0, 0, 1280, 800, 224, 168, 1024, 600)]
    [InlineData(2500, 700, 1024, 600, 1920, 0, 1280, 1024, 2144, 392, 1024, 600)]
    [InlineData(1930, 10, 2400, 500, 1920, 0, 1280, 1024, 1952, 32, 1216, 500)]
    public void A_window_that_would_hang_off_its_monitor_opens_whole_on_it_and_one_on_it_as_it_was(
        int x, int y, int width, int height, int monitorX, int monitorY, int monitorWidth, int monitorHeight,
        int fitX, int fitY, int fitWidth, int fitHeight)
    {
        // Fullscreen is set so that the comparison also shows the flag surviving the fit.
        WindowState fit = new WindowState(x, y, width, height, Fullscreen: true).FittedTo(monitorX, monitorY, monitorWidth, monitorHeight);

        Assert.Equal(new WindowState(fitX, fitY, fitWidth, fitHeight, true), fit);
    }
}
