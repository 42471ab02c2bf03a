/*
 * Checks which scene the window opens on, given a stored mode name and the command line.
 * ModeMemory reads, saves and forgets the mode under one key of the preferences. The tests build a
 * new ModeMemory on the same store to stand for the next start, and take their options from the
 * real OptionsParser.
 */
using Gloop.Desktop.App;
using Gloop.Engine;
using Gloop.Game;

namespace Gloop.Desktop.Tests.App;

public sealed class ModeMemoryTests
{
    /// <summary>
    /// Nothing stored and an unknown name both give level mode. A stored road gives way to --scene
    /// and --level, and is passed over with --autoplay or --quit-after.
    /// </summary>
    [Theory]
    [InlineData(null, new string[0], GameScenes.LevelMode)]
    [InlineData("road", new string[0], GameScenes.RoadMode)]
    [InlineData("endless", new string[0], GameScenes.EndlessMode)]
    [InlineData("something else", new string[0], GameScenes.LevelMode)]
    [InlineData("road", new[] { "--scene", "endless" }, GameScenes.EndlessMode)]
    [InlineData("road", new[] { "--scene", "level" }, GameScenes.LevelMode)]
    [InlineData("road", new[] { "--level", "4" }, GameScenes.LevelMode)]
    [InlineData("road", new[] { "--autoplay" }, GameScenes.LevelMode)]
    [InlineData("road", new[] { "--quit-after", "3" }, GameScenes.LevelMode)]
    public void The_window_opens_on_the_mode_it_showed_at_its_last_quit_unless_told_or_unattended(string? stored, string[] args, int opened)
    {
        var store = new MemoryPreferences();
        if (stored is not null) store.SetString(ModeMemory.Key, stored);

        Assert.Equal(opened, new ModeMemory(store, Parsed(args)).Scene);
    }

    /// <summary>
    /// The second case starts on the road but quits in endless mode: the mode handed to Save is
    /// stored, not the one the option asked for.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "endless")]
    [InlineData(new[] { "--scene", "road" }, "endless")]
    [InlineData(new[] { "--autoplay" }, null)]
    public void Quitting_stores_the_mode_shown_except_in_runs_nobody_watches(string[] args, string? stored)
    {
        var store = new MemoryPreferences();

        new ModeMemory(store, Parsed(args)).Save(GameScenes.EndlessMode);

        // HasKey tells a key that was never written from one that holds an empty text.
        Assert.Equal(stored, store.HasKey(ModeMemory.Key) ? store.GetString(ModeMemory.Key, "") : null);
    }

    [Fact]
    public void A_run_whose_first_scene_failed_forgets_the_mode_so_the_next_start_opens_on_the_default()
    {
        var store = new MemoryPreferences();
        store.SetString(ModeMemory.Key, "road");
        // Forgetting in an autoplay run leaves the stored mode alone, so the next start still
        // opens on the road.
        new ModeMemory(store, Parsed(["--autoplay"])).Forget();
        Assert.Equal(GameScenes.RoadMode, new ModeMemory(store, Parsed([])).Scene);

        new ModeMemory(store, Parsed([])).Forget();

        Assert.Equal(GameScenes.LevelMode, new ModeMemory(store, Parsed([])).Scene);
    }

    /// <summary>
    /// Fails the test with the parser's own message when the arguments are refused.
    /// </summary>
    private static DesktopOptions Parsed(string[] args)
    {
        DesktopOptions? options = OptionsParser.Parse(args, out string? error);
        Assert.True(options is not null, error);
        return options;
    }
}
