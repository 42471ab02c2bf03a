/*
 * Follows a theme through scene loads, a landing, a restart and a level choice, checking that fog,
 * camera, material and columns agree. The constructor resets the static saved data, pins the clock
 * and subscribes to the level-change event before a test loads its scene; Dispose removes the
 * subscription and the pin. Play lets the bot act before each frame, while the waits after a
 * restart or a choice step the world alone, so no input starts the next run.
 */
using Gloop.Engine;

namespace Gloop.Game.Tests.Colors;

/// <summary>The themes in the real endless scene, with the bot playing through its real buttons.</summary>
public sealed class CourseThemeTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private static readonly IReadOnlyList<LevelColorConfig> Themes = ThemeDesign.Course.Themes;

    private readonly World _world = new(GameScenes.CreateBuildList());
    private readonly AutoplayBot _bot = new();
    private int _levelChanges;
    /// <summary>
    /// Stays -1 until a level change, and goes back to -1 if the slime then has no column as its
    /// parent.
    /// </summary>
    private int _landedLevelId = -1;

    public CourseThemeTests()
    {
        GameDataBase.Unload();
        Preferences.Store = new MemoryPreferences();
        Assert.True(LocalClock.TryPin("08:00:05"));
        GameEvents.OnStartNextLevel += CountLevelChange;
    }

    public void Dispose()
    {
        GameEvents.OnStartNextLevel -= CountLevelChange;
        _world.Shutdown();
        LocalClock.Unpin();
    }

    /// <summary>A landing starts the next level with the slime already held by the column it landed on.</summary>
    private void CountLevelChange()
    {
        _levelChanges++;
        _landedLevelId = Slime.Transform.Parent?.GameObject.GetComponent<ICollisionObj>()?.GetLevelID() ?? -1;
    }

    private void Play(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // The bot acts first so that its input is there for the frame about to run.
            _bot.BeforeFrame(_world);
            _world.Step(Frame);
        }
    }

    /// <summary>
    /// Colours are compared exactly, so call this only after a blend has ended. The columns must
    /// share the one material instance, because recolouring it is what recolours them.
    /// </summary>
    private void AssertScene(LevelColorConfig theme, Material course)
    {
        Assert.Equal(theme.colorFog, _world.Render.FogColor);
        Assert.Equal(theme.colorFog, Camera.Main!.BackgroundColor);
        Assert.Same(course, ColorLevelManager.GetMaterial);
        Assert.Equal(theme.color1, course.Color);
        var columns = _world.Objects.Select(o => o.GetComponent<Column>()).OfType<Column>().ToList();
        Assert.NotEmpty(columns);
        Assert.All(columns, c => Assert.Same(course, c._renderer.SharedMaterial));
    }

    [Fact]
    public void A_landing_on_a_new_level_blends_into_the_next_theme_and_a_restart_brings_the_first_back_over_the_reload()
    {
        _world.LoadSceneImmediately(GameScenes.EndlessMode);
        Play(1);
        // Kept to prove that the reloaded scene still uses this same instance.
        Material course = ColorLevelManager.GetMaterial;
        AssertScene(Themes[0], course);

        // At most 150 s of play, one frame at a time, so the loop stops in the very frame of the
        // level change, before the fog has begun to move.
        for (int i = 0; i < 60 * 150 && _levelChanges == 0; i++) Play(1);
        // A lost run or a landing that never came fails here, not later as a puzzling colour
        // difference.
        Assert.Equal((1, 1, StatusGame.Play), (_levelChanges, _landedLevelId, GameStatus.GetStatus));
        Assert.Equal(Themes[1].colorFog, Camera.Main!.BackgroundColor);
        Assert.Equal(Themes[0].colorFog, _world.Render.FogColor);
        // One frame more than the 60 of a one-second blend.
        Play(61);
        AssertScene(Themes[1], course);

        _world.FindFirstObjectByType<UI>()!.OnRestart();
        Assert.Equal(Themes[0].colorFog, _world.Render.FogColor);
        // The reloaded course pauses at the start panel; a frame on, the new camera has applied the theme.
        for (int i = 0; i < 60 * 5 && GameStatus.GetStatus != StatusGame.Pause; i++) _world.Step(Frame);
        _world.Step(Frame);
        Assert.Equal(StatusGame.Pause, GameStatus.GetStatus);
        AssertScene(Themes[0], course);
    }

    [Fact]
    public void A_level_chosen_mid_run_after_the_first_score_above_100_starts_at_the_second_theme_like_the_slime()
    {
        _world.LoadSceneImmediately(GameScenes.EndlessMode);
        Play(1);
        Material course = ColorLevelManager.GetMaterial;
        _world.FindFirstObjectByType<UI>()!.OnStart();
        ScoreCounter.AddScore(150, 0);
        // The 150 points belong only to the running game so far; the best score changes when the
        // run ends.
        Assert.Equal(0f, GameDataBase.BestScore);

        // The levels panel mid-run: the choice ends the run, which stores its score as the best.
        _world.FindFirstObjectByType<UIShortcuts>()!.ToggleLevels();
        CanvasQuery.FindActiveButton(_world, GameCanvasNames.LevelButton(0))!.Click();
        for (int i = 0; i < 60 * 5 && GameStatus.GetStatus != StatusGame.Pause; i++) _world.Step(Frame);
        _world.Step(Frame);

        Assert.True(GameDataBase.BestScore > 100f);
        // The new scene is built after the score was stored, so it starts above the bound of 100.
        AssertScene(Themes[1], course);
    }
}
