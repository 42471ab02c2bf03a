/*
 * Checks how the anti-aliasing choice is stored and read, on preferences held in memory.
 * DisplayChoice joins the stored DisplayState with the command line: Msaa is the value for this
 * run, AntiAliasing the saved choice.
 */
using Gloop.Desktop.App;
using Gloop.Desktop.Platform;
using Gloop.Engine;

namespace Gloop.Desktop.Tests.App;

public sealed class DisplayChoiceTests
{
    [Fact]
    public void Switching_saves_under_its_own_key_for_the_next_start_and_the_command_line_chooses_for_one_run()
    {
        var store = new MemoryPreferences();
        store.SetString("GameData", "{\"openLevel\":3}");
        var first = new DisplayChoice(store, new DesktopOptions());
        Assert.Equal((4, true), (first.Msaa, first.AntiAliasing));

        first.AntiAliasing = false;

        // The running choice keeps its 4, and only one built afterwards on the same store gets 0.
        Assert.Equal(4, first.Msaa);
        Assert.Equal(0, new DisplayChoice(store, new DesktopOptions()).Msaa);
        var forced = new DisplayChoice(store, new DesktopOptions { Msaa = 4 });
        // The option wins for this run, while AntiAliasing still tells the stored choice.
        Assert.Equal((4, false), (forced.Msaa, forced.AntiAliasing));
        Assert.Equal("{\"openLevel\":3}", store.GetString("GameData", ""));
        Assert.Equal("{\"msaa\":0}", store.GetString(DisplayState.Key, ""));
    }

    /// <summary>
    /// Broken JSON, an unsupported count, text in place of a number and an array in place of an
    /// object all end in the default instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"msaa\":2}")]
    [InlineData("{\"msaa\":\"off\"}")]
    [InlineData("[0]")]
    public void A_stored_setting_it_cannot_use_gives_the_default(string stored)
    {
        var store = new MemoryPreferences();
        store.SetString(DisplayState.Key, stored);

        Assert.Equal(DisplayState.Default, DisplayState.Read(store));
    }
}
