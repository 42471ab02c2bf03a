/*
 * Checks the switches of the settings panel and the panel's opening and closing. Saved values are
 * set after the fixture exists but before the scene loads, so the switches must pick them up while
 * loading. Clicks then go through the canvas, and the tests compare the log lines and the stored
 * values.
 */
using Gloop.Engine;

namespace Gloop.Game.Tests.Ui;

public sealed class UISettingTests
{
    [Fact]
    public void Switches_show_the_saved_values_and_a_click_logs_and_stores_the_new_one()
    {
        var scene = new CanvasTestScene();
        using var f = new GameFixture(scene);
        // Only vibration is moved from its default, so a switch wired to the wrong value would
        // show up in the mixed result below.
        GameDataBase.VibrationOn = false;
        f.World.LoadSceneImmediately(0);
        f.Step();
        scene.Parts.UI.OnPanelSetting();
        Toggle sound = CanvasProbe.Find(scene.Parts.Root, "Setting/Card/SoundToggle").GetComponent<Toggle>()!;
        Toggle vibration = CanvasProbe.Find(scene.Parts.Root, "Setting/Card/VibrationToggle").GetComponent<Toggle>()!;
        Toggle antiAliasing = CanvasProbe.Find(scene.Parts.Root, "Setting/Card/AntiAliasingToggle").GetComponent<Toggle>()!;
        Assert.Equal((true, false, true), (sound.IsOn, vibration.IsOn, antiAliasing.IsOn));
        // Drops the lines logged while loading and opening, so the exact comparison below sees
        // just the three clicks, in click order.
        f.Lines.Clear();

        CanvasProbe.Click(f.World, scene.Parts.Canvas, sound.GameObject);
        CanvasProbe.Click(f.World, scene.Parts.Canvas, vibration.GameObject);
        CanvasProbe.Click(f.World, scene.Parts.Canvas, antiAliasing.GameObject);

        Assert.Equal(new[] { "Sound:False", "Vibration:True", "AntiAliasing:False" }, f.Lines);
        Assert.False(DisplaySettings.Current.AntiAliasing);
        // Reading again after the unload checks what was stored, not values still held in memory.
        GameDataBase.Unload();
        Assert.Equal((false, true), (GameDataBase.SoundOn, GameDataBase.VibrationOn));
    }

    [Fact]
    public void The_colour_safe_switch_shows_the_saved_value_and_a_click_logs_and_stores_it_under_its_own_key()
    {
        var scene = new CanvasTestScene();
        using var f = new GameFixture(scene);
        // This setting is kept as the text "true" or "false" under its own key, so the test writes
        // and reads it as a string.
        Preferences.SetString(ColorSafeSetting.Key, "true");
        f.World.LoadSceneImmediately(0);
        f.Step();
        scene.Parts.UI.OnPanelSetting();
        Toggle colorSafe = CanvasProbe.Find(scene.Parts.Root, "Setting/Card/ColorSafeToggle").GetComponent<Toggle>()!;
        Assert.True(colorSafe.IsOn);
        f.Lines.Clear();

        CanvasProbe.Click(f.World, scene.Parts.Canvas, colorSafe.GameObject);

        Assert.Equal(new[] { "ColorSafe:False" }, f.Lines);
        Assert.Equal("false", Preferences.GetString(ColorSafeSetting.Key));
        // The click must leave the game data unsaved: changing this switch writes its own key and
        // nothing under that one.
        Assert.False(Preferences.HasKey("GameData"));
    }

    [Fact]
    public void A_load_with_every_switch_away_from_its_default_shows_them_and_logs_no_change()
    {
        var scene = new CanvasTestScene();
        using var f = new GameFixture(scene);
        // Each switch starts opposite to its default, so loading has to move all four. Moving a
        // switch from code could raise the same change event as a click, and that must not be
        // logged.
        GameDataBase.SoundOn = false;
        GameDataBase.VibrationOn = false;
        Preferences.SetString(ColorSafeSetting.Key, "true");
        DisplaySettings.Current.AntiAliasing = false;

        f.World.LoadSceneImmediately(0);
        f.Step();
        scene.Parts.UI.OnPanelSetting();

        Toggle Switch(string name) => CanvasProbe.Find(scene.Parts.Root, "Setting/Card/" + name + "Toggle").GetComponent<Toggle>()!;
        Assert.Equal((false, false, true, false), (Switch("Sound").IsOn, Switch("Vibration").IsOn, Switch("ColorSafe").IsOn, Switch("AntiAliasing").IsOn));
        string[] switches = { "Sound:", "Vibration:", "ColorSafe:", "AntiAliasing:" };
        // The lines are not cleared in this test, so the check covers loading as well as opening.
        // Other log lines are allowed, which is why it matches by prefix.
        Assert.DoesNotContain(f.Lines, line => switches.Any(s => line.StartsWith(s, StringComparison.Ordinal)));
    }

    [Fact]
    public void Settings_panel_opens_and_closes_without_touching_time_or_status()
    {
        var scene = new CanvasTestScene();
        using GameFixture f = scene.Load();
        UI ui = scene.Parts.UI;

        CanvasProbe.Click(f.World, scene.Parts.Canvas, CanvasProbe.Find(scene.Parts.Root, "Ready/Settings"));
        Assert.True(ui._setting.ActiveSelf);
        CanvasProbe.Click(f.World, scene.Parts.Canvas, CanvasProbe.Find(scene.Parts.Root, "Setting/Card/Close"));

        // Opening settings from the ready panel is not a pause: time still runs at full speed and
        // the game is still waiting to start.
        Assert.Equal((false, 1f, StatusGame.Ready), (ui._setting.ActiveSelf, Time.TimeScale, GameStatus.GetStatus));
    }
}
