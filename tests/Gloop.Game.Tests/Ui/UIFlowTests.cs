/*
 * Drives the built canvas through whole runs and checks panels, game status, time scale and level
 * after presses, key shortcuts and game events. A test loads CanvasTestScene in a GameFixture,
 * acts through CanvasProbe.Click, World.Events, UIShortcuts or the UI's own methods, and steps
 * frames where a scene load has to finish. A load builds a new canvas and replaces scene.Parts, so
 * references taken before it point at destroyed objects. GameLevel counts levels from 0, the
 * captions from 1. Whether the FPS readout shows is static state in UIShortcuts, which outlives a
 * world.
 */
using Gloop.Engine;

namespace Gloop.Game.Tests.Ui;

public sealed class UIFlowTests
{
    /// <summary>
    /// The order is ready, game, win, lose, levels, setting, and the literal arrays in the tests
    /// follow it: { false, true, true, false, false, false } is the win panel over the game.
    /// </summary>
    private static bool[] PanelStates(UI ui) =>
        new[] { ui._ready.ActiveSelf, ui._game.ActiveSelf, ui._win.ActiveSelf, ui._lose.ActiveSelf, ui._levels.ActiveSelf, ui._setting.ActiveSelf };

    /// <summary>
    /// RESTART sets the status to Ready at once, but the new canvas comes with the reload, which
    /// the half second of frames covers. The old UI must then be dead and the tap target must be
    /// the new canvas's area.
    /// </summary>
    [Fact]
    public void A_run_shows_start_then_game_then_lose_and_a_restart_reloads_the_scene_into_its_start_state()
    {
        var scene = new CanvasTestScene();
        using GameFixture f = scene.Load();
        UI ui = scene.Parts.UI;
        Assert.Equal(new[] { true, false, false, false, false, false }, PanelStates(ui));
        Assert.Same(scene.Parts.TapArea, f.World.Events.TapTarget);

        CanvasProbe.Click(f.World, scene.Parts.Canvas, CanvasProbe.Find(scene.Parts.Root, "Ready/Play"));
        Assert.Equal(new[] { false, true, false, false, false, false }, PanelStates(ui));
        Assert.Equal(StatusGame.Play, GameStatus.GetStatus);

        GameEvents.PlayerDead();
        Assert.Equal(new[] { false, false, false, true, false, false }, PanelStates(ui));

        CanvasProbe.Click(f.World, scene.Parts.Canvas, CanvasProbe.Find(scene.Parts.Root, "Lose/Card/Restart"));
        Assert.Equal(StatusGame.Ready, GameStatus.GetStatus);
        f.StepSeconds(0.5f);

        Assert.False(ui.IsAlive);
        Assert.NotSame(ui, scene.Parts.UI);
        Assert.Equal(new[] { true, false, false, false, false, false }, PanelStates(scene.Parts.UI));
        Assert.Same(scene.Parts.TapArea, f.World.Events.TapTarget);
    }

    /// <summary>
    /// Unlike a loss, a win leaves the game panel on beneath its own. NEXT takes level 0 to 1,
    /// which the reloaded start panel captions as LEVEL 2.
    /// </summary>
    [Fact]
    public void A_win_adds_its_panel_over_the_game_and_next_level_loads_the_following_level()
    {
        var scene = new CanvasTestScene();
        using GameFixture f = scene.Load();
        scene.Parts.UI.OnStart();

        GameEvents.Win();
        Assert.Equal(new[] { false, true, true, false, false, false }, PanelStates(scene.Parts.UI));

        CanvasProbe.Click(f.World, scene.Parts.Canvas, CanvasProbe.Find(scene.Parts.Root, "Win/Card/Next"));
        f.StepSeconds(0.5f);

        Assert.Equal(1, GameLevel.Level);
        Assert.Equal("LEVEL 2", CanvasProbe.Find(scene.Parts.Root, "Ready/LevelCaption/Text").GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// OnPanelSetting is a toggle: the first call lays the settings panel over the start panel,
    /// where the tap that later starts the run must do nothing, and the second call removes it.
    /// </summary>
    [Fact]
    public void A_tap_on_the_start_panel_beside_play_starts_the_run_but_not_just_beside_an_icon_nor_through_a_panel_over_it()
    {
        var scene = new CanvasTestScene();
        using GameFixture f = scene.Load();
        UI ui = scene.Parts.UI;
        ScreenRect screen = CanvasProbe.RectOf(scene.Parts.Canvas, CanvasProbe.Find(scene.Parts.Root, "Ready"));
        ScreenRect settings = CanvasProbe.RectOf(scene.Parts.Canvas, CanvasProbe.Find(scene.Parts.Root, "Ready/Settings"));
        // A press and release at a screen point, so the event system itself decides what lies
        // under it.
        void TapAt(Vec2 point)
        {
            f.World.Events.PointerDown(point);
            f.World.Events.PointerUp();
        }
        var besidePlay = new Vec2(screen.X + screen.Width * 0.05f, screen.Y + screen.Height * 0.5f);

        // Just under the settings icon: a near miss of the icon, not a start.
        TapAt(new Vec2(settings.Center.X, settings.Y - settings.Height * 0.25f));
        Assert.NotEqual(StatusGame.Play, GameStatus.GetStatus);
        ui.OnPanelSetting();
        TapAt(besidePlay);
        Assert.NotEqual(StatusGame.Play, GameStatus.GetStatus);
        ui.OnPanelSetting();

        TapAt(besidePlay);
        Assert.Equal((StatusGame.Play, true), (GameStatus.GetStatus, ui._game.ActiveSelf));
    }

    /// <summary>
    /// Confirm follows the panel in front: it starts nothing under settings, then acts as RESTART
    /// on the lose card, PLAY on the start panel and NEXT on the win card. StartFromTapKey returns
    /// whether it started a run.
    /// </summary>
    [Fact]
    public void Enter_presses_the_way_on_of_the_card_in_front_and_space_starts_only_from_the_start_panel()
    {
        var scene = new CanvasTestScene();
        using GameFixture f = scene.Load();
        UI ui = scene.Parts.UI;
        UIShortcuts keys = scene.Parts.Shortcuts;

        // A panel over the start panel takes the keys' place: nothing starts under it.
        ui.OnPanelSetting();
        keys.Confirm();
        Assert.False(keys.StartFromTapKey());
        Assert.NotEqual(StatusGame.Play, GameStatus.GetStatus);
        ui.OnPanelSetting();

        Assert.True(keys.StartFromTapKey());
        Assert.Equal((StatusGame.Play, true), (GameStatus.GetStatus, ui._game.ActiveSelf));
        // In play neither key is the canvas's: Space is the jump, Enter does nothing.
        Assert.False(keys.StartFromTapKey());
        keys.Confirm();
        Assert.Equal(new[] { false, true, false, false, false, false }, PanelStates(ui));

        GameEvents.PlayerDead();
        Assert.False(keys.StartFromTapKey());
        Assert.Equal(StatusGame.Lose, GameStatus.GetStatus);
        keys.Confirm();
        // The restart keeps level 0, which is why the win further down ends on level 1.
        Assert.Equal(StatusGame.Ready, GameStatus.GetStatus);
        f.StepSeconds(0.5f);

        // The reloaded start panel: Enter starts as Play does, and a won level's card goes on to the next.
        scene.Parts.Shortcuts.Confirm();
        Assert.Equal(StatusGame.Play, GameStatus.GetStatus);
        GameEvents.Win();
        scene.Parts.Shortcuts.Confirm();
        f.StepSeconds(0.5f);
        Assert.Equal(1, GameLevel.Level);
    }

    [Fact]
    public void The_result_card_takes_no_press_before_it_has_popped_up()
    {
        var scene = new CanvasTestScene();
        using GameFixture f = scene.Load();
        scene.Parts.UI.OnStart();
        GameEvents.PlayerDead();
        // While the card waits to pop up, scaled to nothing at the screen's middle, neither Enter
        // nor a press there is its RESTART: the player has not seen the score yet.
        f.StepSeconds(0.3f);
        scene.Parts.Shortcuts.Confirm();
        f.World.Events.PointerDown(new Vec2(f.World.Screen.Width * 0.5f, f.World.Screen.Height * 0.5f));
        f.World.Events.PointerUp();
        Assert.Equal(StatusGame.Lose, GameStatus.GetStatus);

        // About 1.3 seconds after the death the card has popped up, and the same Confirm that did
        // nothing at 0.3 now restarts.
        f.StepSeconds(1f);
        scene.Parts.Shortcuts.Confirm();
        Assert.Equal(StatusGame.Ready, GameStatus.GetStatus);
    }

    /// <summary>
    /// The sizes run from square to ultrawide, with 600 the lowest height for pill and card to
    /// share. Y is a rectangle's bottom and Top its upper edge, measured upwards, so the card's top
    /// must stay under the pill's bottom and its own bottom above 0.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 800)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 600)]
    public void The_win_card_lies_below_the_combo_pill_it_is_shown_with(int width, int height)
    {
        var scene = new CanvasTestScene();
        using GameFixture f = scene.Load();
        f.World.Screen.Width = width;
        f.World.Screen.Height = height;
        scene.Parts.UI.OnStart();
        GameEvents.Win();
        f.StepSeconds(1f);

        ScreenRect combo = CanvasProbe.RectOf(scene.Parts.Canvas, CanvasProbe.Find(scene.Parts.Root, "Game/ComboPill"));
        ScreenRect card = CanvasProbe.RectOf(scene.Parts.Canvas, CanvasProbe.Find(scene.Parts.Root, "Win/Card"));
        Assert.True(card.Top < combo.Y, $"card top {card.Top}, combo pill bottom {combo.Y}");
        Assert.True(card.Y > 0f, $"card bottom {card.Y}");
    }

    /// <summary>
    /// The second call hides the panel and returns the time scale from 0 to 1, but raises no second
    /// OnPause and leaves the status at Pause.
    /// </summary>
    [Fact]
    public void Levels_panel_twice_pauses_and_stops_time_then_gives_time_back_but_stays_paused()
    {
        var scene = new CanvasTestScene();
        using GameFixture f = scene.Load();
        UI ui = scene.Parts.UI;
        ui.OnStart();
        int pauses = 0;
        void CountPause() => pauses++;
        // GameEvents is static, so this handler would outlive the test; the finally block removes
        // it even when an assertion throws.
        GameEvents.OnPause += CountPause;
        try
        {
            ui.OnPanelLevels();
            Assert.True(ui._levels.ActiveSelf);
            Assert.Equal((1, 0f, StatusGame.Pause), (pauses, Time.TimeScale, GameStatus.GetStatus));

            ui.OnPanelLevels();
            Assert.False(ui._levels.ActiveSelf);
            Assert.Equal((1, 1f, StatusGame.Pause), (pauses, Time.TimeScale, GameStatus.GetStatus));
        }
        finally
        {
            GameEvents.OnPause -= CountPause;
        }
    }

    /// <summary>
    /// Closing the panel mid-run shows the start panel, not the game panel, and PLAY there sets the
    /// status back to Play on the same canvas, with no scene load between.
    /// </summary>
    [Fact]
    public void Closing_the_levels_panel_mid_run_brings_back_the_play_control_which_carries_the_run_on()
    {
        var scene = new CanvasTestScene();
        using GameFixture f = scene.Load();
        UI ui = scene.Parts.UI;
        ui.OnStart();

        scene.Parts.Shortcuts.ToggleLevels();
        CanvasProbe.Click(f.World, scene.Parts.Canvas, CanvasProbe.Find(scene.Parts.Root, "Levels/Card/Close"));
        Assert.Equal(new[] { true, false, false, false, false, false }, PanelStates(ui));

        CanvasProbe.Click(f.World, scene.Parts.Canvas, CanvasProbe.Find(scene.Parts.Root, "Ready/Play"));
        Assert.Equal((StatusGame.Play, 1f), (GameStatus.GetStatus, Time.TimeScale));
        Assert.Equal(new[] { false, true, false, false, false, false }, PanelStates(ui));

        // After a death there is no run to carry on: the lose panel stays the way forward.
        GameEvents.PlayerDead();
        scene.Parts.Shortcuts.ToggleLevels();
        scene.Parts.Shortcuts.ToggleLevels();
        Assert.Equal(new[] { false, false, false, true, false, false }, PanelStates(ui));
    }

    /// <summary>
    /// Back closes the panel in front and opens levels only when nothing lies over the start panel.
    /// With settings laid over levels, the first call removes settings and the second levels, which
    /// leaves the start panel alone.
    /// </summary>
    [Fact]
    public void Escape_closes_the_settings_panel_above_before_it_toggles_the_levels_panel()
    {
        var scene = new CanvasTestScene();
        using GameFixture f = scene.Load();
        UI ui = scene.Parts.UI;
        CanvasProbe.Click(f.World, scene.Parts.Canvas, CanvasProbe.Find(scene.Parts.Root, "Ready/Settings"));
        Assert.True(ui._setting.ActiveSelf);
        StatusGame status = GameStatus.GetStatus;

        scene.Parts.Shortcuts.Back();
        Assert.Equal(new[] { true, false, false, false, false, false }, PanelStates(ui));
        Assert.Equal(status, GameStatus.GetStatus);

        scene.Parts.Shortcuts.Back();
        Assert.Equal(new[] { true, false, false, false, true, false }, PanelStates(ui));
        ui.OnPanelSetting();
        scene.Parts.Shortcuts.Back();
        scene.Parts.Shortcuts.Back();
        Assert.Equal(new[] { true, false, false, false, false, false }, PanelStates(ui));
    }

    /// <summary>
    /// The stats panel has its own open flag in UIStats and is absent from PanelStates, so both are
    /// checked: one Back must close it and leave levels shut.
    /// </summary>
    [Fact]
    public void Escape_closes_the_stats_panel_before_it_opens_the_levels_panel()
    {
        var scene = new CanvasTestScene();
        using GameFixture f = scene.Load();
        UI ui = scene.Parts.UI;
        UIStats stats = scene.Parts.Root.GetComponent<UIStats>()!;
        CanvasProbe.Click(f.World, scene.Parts.Canvas, CanvasProbe.Find(scene.Parts.Root, "Ready/Stats"));
        Assert.True(stats.IsOpen);

        scene.Parts.Shortcuts.Back();
        Assert.False(stats.IsOpen);
        Assert.Equal(new[] { true, false, false, false, false, false }, PanelStates(ui));
    }

    /// <summary>
    /// OnPanelLevels has set the time scale to 0 before the choice, so the load must go through
    /// with time stopped and leave the scale at 1. Level3 is index 2, and the game caption already
    /// reads LEVEL 3 before another frame runs.
    /// </summary>
    [Fact]
    public void A_level_chosen_while_time_stands_still_loads_that_level_at_normal_speed()
    {
        var scene = new CanvasTestScene();
        using GameFixture f = scene.Load();
        UI ui = scene.Parts.UI;
        ui.OnStart();
        f.Step();
        ui.OnPanelLevels();

        CanvasProbe.Click(f.World, scene.Parts.Canvas, CanvasProbe.Find(scene.Parts.Root, "Levels/Card/Level3"));
        Assert.Equal("LEVEL 3", CanvasProbe.Find(scene.Parts.Root, "Game/LevelCaption/Text").GetComponent<Text>()!.Value);
        f.StepSeconds(0.5f);

        Assert.False(ui.IsAlive);
        Assert.Equal((2, 1f, StatusGame.Ready), (GameLevel.Level, Time.TimeScale, GameStatus.GetStatus));
    }

    /// <summary>
    /// The level starts at 7 so that the reset to 0 can be seen. Mode1 loads scene index 1, which
    /// is Endless and captions its level as Infinity.
    /// </summary>
    [Fact]
    public void Mode_buttons_reset_the_level_and_load_their_scene()
    {
        var levelScene = new CanvasTestScene();
        var endlessScene = new CanvasTestScene { Endless = true };
        using var f = new GameFixture(levelScene, endlessScene);
        f.World.LoadSceneImmediately(0);
        f.Step();
        GameLevel.SetLevel(7);

        CanvasProbe.Click(f.World, levelScene.Parts.Canvas, CanvasProbe.Find(levelScene.Parts.Root, "Ready/Mode1"));
        f.Step();

        Assert.Equal((1, 0), (f.World.ActiveSceneIndex, GameLevel.Level));
        f.Step();
        Assert.Equal("Infinity", CanvasProbe.Find(endlessScene.Parts.Root, "Ready/LevelCaption/Text").GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Scene 0 is already active, so Mode0 must leave the canvas and level 7 alone. Half a second
    /// is what other tests give a reload, so one started by mistake would show as a dead root.
    /// </summary>
    [Fact]
    public void The_button_of_the_mode_being_played_keeps_the_level_and_the_scene()
    {
        var levelScene = new CanvasTestScene();
        using var f = new GameFixture(levelScene, new CanvasTestScene { Endless = true });
        f.World.LoadSceneImmediately(0);
        f.Step();
        GameLevel.SetLevel(7);

        CanvasProbe.Click(f.World, levelScene.Parts.Canvas, CanvasProbe.Find(levelScene.Parts.Root, "Ready/Mode0"));
        f.StepSeconds(0.5f);

        Assert.True(levelScene.Parts.Root.IsAlive);
        Assert.Equal((0, 7), (f.World.ActiveSceneIndex, GameLevel.Level));
    }

    /// <summary>
    /// Each load builds a new Fps object, which must take the state last chosen, shown or hidden.
    /// The test ends with the readout hidden, as it began.
    /// </summary>
    [Fact]
    public void Fps_readout_starts_hidden_and_its_key_toggles_it_for_every_scene_load_after()
    {
        var scene = new CanvasTestScene();
        using GameFixture f = scene.Load();
        Assert.False(scene.Parts.Fps.ActiveSelf);

        scene.Parts.Shortcuts.ToggleFps();
        Assert.True(scene.Parts.Fps.ActiveSelf);
        f.World.LoadScene(0);
        f.Step();
        Assert.True(scene.Parts.Fps.ActiveSelf);

        scene.Parts.Shortcuts.ToggleFps();
        f.World.LoadScene(0);
        f.Step();
        Assert.False(scene.Parts.Fps.ActiveSelf);
    }
    /// <summary>
    /// The delay counts from the load even while the readout is hidden: after 1.5 seconds a single
    /// frame brings numbers, whereas half a second after a load there is no text and no backdrop
    /// yet.
    /// </summary>
    [Fact]
    public void Fps_readout_shown_after_its_start_delay_has_numbers_on_its_first_frame_and_never_shows_an_empty_pill()
    {
        var scene = new CanvasTestScene();
        using GameFixture f = scene.Load();
        GameObject backdrop = CanvasProbe.Find(scene.Parts.Root, "FPS/Backdrop");
        Text text = CanvasProbe.Find(scene.Parts.Root, "FPS/Text").GetComponent<Text>()!;
        try
        {
            // Hidden, it measures nothing, but its start delay runs from the scene's load.
            f.StepSeconds(1.5f);
            Assert.Equal("", text.Value);
            scene.Parts.Shortcuts.ToggleFps();
            f.Step();
            Assert.StartsWith("FPS:", text.Value);
            Assert.True(backdrop.ActiveInHierarchy);

            // Shown through a load: the pill stays bare until the delay has passed and numbers come.
            f.World.LoadScene(0);
            f.Step();
            // The load destroyed the objects held so far, so both are looked up again in the new
            // canvas.
            backdrop = CanvasProbe.Find(scene.Parts.Root, "FPS/Backdrop");
            text = CanvasProbe.Find(scene.Parts.Root, "FPS/Text").GetComponent<Text>()!;
            f.StepSeconds(0.5f);
            Assert.Equal(("", false), (text.Value, backdrop.ActiveInHierarchy));
            f.StepSeconds(1f);
            Assert.StartsWith("FPS:", text.Value);
            Assert.True(backdrop.ActiveInHierarchy);
        }
        finally
        {
            // An assertion can fail with the readout on or off, so it is toggled only if shown;
            // left on, it would break the test that expects it hidden at first.
            if (UIShortcuts.FpsShown) scene.Parts.Shortcuts.ToggleFps();
        }
    }
}
