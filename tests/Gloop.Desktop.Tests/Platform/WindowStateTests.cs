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
}
