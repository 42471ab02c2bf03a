/*
 * Checks the level caption on the ready panel and the matching mark in the level list. Each test
 * builds a canvas scene, loads it through a game fixture and finds the texts and images by their
 * path under the canvas root. Levels are held from zero and shown from one, and endless mode
 * replaces the number with a word.
 */
using Gloop.Engine;

namespace Gloop.Game.Tests.Ui;

public sealed class UILevelTextTests
{
    [Theory]
    [InlineData(false, 0, "LEVEL 1")]
    [InlineData(false, 9, "LEVEL 10")]
    [InlineData(true, 5, "Infinity")]
    public void Caption_counts_levels_from_one_or_reads_infinity_in_endless_mode(bool endless, int level, string caption)
    {
        var scene = new CanvasTestScene { Endless = endless };
        using var f = new GameFixture(scene);
        // Must come before the scene loads, because the caption takes its first text from the
        // level opened then: 9 gives LEVEL 10.
        GameDataBase.OpenLevel = level;
        f.World.LoadSceneImmediately(0);
        f.Step();

        Assert.Equal(caption, CanvasProbe.Find(scene.Parts.Root, "Ready/LevelCaption/Text").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Caption_follows_a_restart_but_not_the_next_level_event()
    {
        var scene = new CanvasTestScene();
        using GameFixture f = scene.Load();
        Text caption = CanvasProbe.Find(scene.Parts.Root, "Ready/LevelCaption/Text").GetComponent<Text>()!;

        GameLevel.SetLevel(4);
        GameEvents.StartNextLevel();
        // Neither the new level nor the next-level event has rewritten the text; the restart below
        // does, turning 4 into LEVEL 5.
        Assert.Equal("LEVEL 1", caption.Value);
        GameEvents.RestartGame();
        Assert.Equal("LEVEL 5", caption.Value);
    }

    [Fact]
    public void The_level_choice_marks_the_level_play_starts_at_a_first_start_with_a_level_opened()
    {
        var scene = new CanvasTestScene();
        using var f = new GameFixture(scene);
        GameDataBase.OpenLevel = 3;
        f.World.LoadSceneImmediately(0);
        f.Step();

        scene.Parts.Shortcuts.ToggleLevels();
        Assert.Equal("LEVEL 4", CanvasProbe.Find(scene.Parts.Root, "Ready/LevelCaption/Text").GetComponent<Text>()!.Value);
        Rgba Mark(int level) => CanvasProbe.Find(scene.Parts.Root, "Levels/Card/" + GameCanvasNames.LevelButton(level)).GetComponent<Image>()!.Color;
        Assert.Equal(UIPalette.Play, Mark(3));
        Assert.Equal(UIPalette.Quiet, Mark(0));
    }
}
