/*
 * Drives a ColorLevelManager through level changes, restarts and the colour-safe switch, and
 * compares the fog, course material, sky and reported theme with what each moment should show. The
 * world from ColorThemesWorld holds three themes and three colour-safe ones; a test raises a
 * static game event, steps frames of 1/60 s and reads the colours back. The starting world has
 * default saved values, so a test that needs others calls Rebuild first.
 */
using Gloop.Engine;
using static Gloop.Game.Tests.Colors.ColorThemesWorld;

namespace Gloop.Game.Tests.Colors;

public sealed class ColorLevelManagerTests : IDisposable
{
    private ColorThemesWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The manager picks its theme while it is built, so saved values need a new world. The old one
    /// is disposed first because both work on the same static game state.
    /// </summary>
    private void Rebuild(float bestScore = 0f, bool savedColorSafe = false)
    {
        _world.Dispose();
        _world = new ColorThemesWorld(bestScore, savedColorSafe);
    }

    /// <summary>
    /// The number counts from 1. It holds only when no blend is running, since fog, course and sky
    /// must all have arrived.
    /// </summary>
    private void AssertTheme(int number)
    {
        LevelColorConfig theme = Themes[number - 1];
        Near(theme.colorFog, _world.Fog);
        Near(theme.color1, _world.Material.Color);
        Near(theme.colorFog, _world.Sky);
        Assert.Equal(theme, ColorLevelManager.GetColorConfig);
    }

    /// <summary>
    /// The bound is exclusive: 100 still gives the first theme, 100.5 the second.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(100f, 1)]
    [InlineData(100.5f, 2)]
    public void A_run_starts_at_the_first_theme_or_at_the_second_after_a_best_score_above_100(float best, int theme)
    {
        Rebuild(bestScore: best);

        AssertTheme(theme);
    }

    [Fact]
    public void Level_changes_walk_the_themes_and_start_again_after_the_last()
    {
        var seen = new List<int>();
        for (int change = 0; change < 4; change++)
        {
            GameEvents.StartNextLevel();
            // 66 frames, a little past the one-second blend, so the colours have settled.
            _world.StepSeconds(1.1f);
            seen.Add(Array.IndexOf(Themes, ColorLevelManager.GetColorConfig) + 1);
            AssertTheme(seen[^1]);
        }

        // From theme 1, four changes over three themes give 2, 3, then 1 and 2 again.
        Assert.Equal(new[] { 2, 3, 1, 2 }, seen);
    }

    /// <summary>
    /// StepSeconds counts unscaled time, so at scale 0.5 the one-second blend takes 2 real seconds.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 2f)]
    public void A_level_change_blends_the_fog_over_one_second_of_scaled_time_and_switches_the_sky_at_once(float timeScale, float realSeconds)
    {
        Time.TimeScale = timeScale;
        Rgba from = Themes[0].colorFog, to = Themes[1].colorFog;

        GameEvents.StartNextLevel();
        Near(from, _world.Fog);
        Near(to, _world.Sky);

        _world.StepSeconds(realSeconds / 2f);
        Near(Rgba.Lerp(from, to, 0.5f), _world.Fog, 0.01f);
        // This stops about 3 frames short of the end, and the 6 frames below pass it. The last
        // check is exact: the blend must finish on the target itself.
        _world.StepSeconds(realSeconds / 2f - 0.05f);
        Assert.NotEqual(to, _world.Fog);
        _world.StepSeconds(0.1f);
        Assert.Equal(to, _world.Fog);
    }

    [Fact]
    public void The_course_blends_from_the_old_fog_colour_not_from_its_own()
    {
        Rgba oldFog = Themes[0].colorFog, target = Themes[1].color1;
        Assert.Equal(Themes[0].color1, _world.Material.Color);

        GameEvents.StartNextLevel();
        _world.Step();
        // Old fog is black, the course white and the target (0, 1, 1). One frame in, the course is
        // about (0, 0.017, 0.017); a blend from its own white would still be almost white.
        Near(Rgba.Lerp(oldFog, target, Frame), _world.Material.Color);
        _world.StepSeconds(0.5f - Frame);
        Near(Rgba.Lerp(oldFog, target, 0.5f), _world.Material.Color, 0.01f);
    }

    [Fact]
    public void A_restart_switches_fog_and_course_at_once_while_the_sky_blends()
    {
        GameEvents.StartNextLevel();
        _world.StepSeconds(1.1f);
        Rgba sky = Themes[1].colorFog;

        GameEvents.RestartGame();
        // No frame runs between the restart and these checks, so fog and course cannot have
        // blended here.
        Near(Themes[0].colorFog, _world.Fog);
        Near(Themes[0].color1, _world.Material.Color);
        Near(sky, _world.Sky);

        _world.StepSeconds(0.5f);
        Near(Rgba.Lerp(sky, Themes[0].colorFog, 0.5f), _world.Sky, 0.01f);
        _world.StepSeconds(0.6f);
        AssertTheme(1);
    }

    [Fact]
    public void A_restart_ends_a_level_change_still_blending_so_the_run_keeps_its_start_theme()
    {
        GameEvents.StartNextLevel();
        _world.StepSeconds(0.3f);

        GameEvents.RestartGame();
        // Long enough for the 0.7 s left of the level change to end, so a blend still alive would
        // show theme 2.
        _world.StepSeconds(1.5f);

        AssertTheme(1);
    }

    [Fact]
    public void A_level_change_during_a_blend_blends_on_from_where_the_colours_are()
    {
        GameEvents.StartNextLevel();
        _world.StepSeconds(0.5f);
        // About (0.5, 0, 0), halfway from black to red. Half a blend on towards blue gives about
        // (0.25, 0, 0.5).
        Rgba halfway = _world.Fog;

        GameEvents.StartNextLevel();
        _world.StepSeconds(0.5f);
        Near(Rgba.Lerp(halfway, Themes[2].colorFog, 0.5f), _world.Fog, 0.01f);
        _world.StepSeconds(0.6f);
        AssertTheme(3);
    }

    [Fact]
    public void The_colour_safe_switch_shows_the_same_theme_number_of_the_other_list_at_once()
    {
        GameEvents.StartNextLevel();
        _world.StepSeconds(1.1f);

        ColorSafeSetting.On = true;
        // The index stays at 1 while the list changes, and no frame is stepped before the exact
        // comparison.
        Assert.Equal(SafeThemes[1], ColorLevelManager.GetColorConfig);
        Assert.Equal((SafeThemes[1].colorFog, SafeThemes[1].color1, SafeThemes[1].colorFog), (_world.Fog, _world.Material.Color, _world.Sky));

        ColorSafeSetting.On = false;
        AssertTheme(2);
    }

    [Fact]
    public void A_start_with_the_colour_safe_switch_saved_on_shows_the_colour_safe_list()
    {
        Rebuild(savedColorSafe: true);

        Assert.Equal((SafeThemes[0].colorFog, SafeThemes[0].color1, SafeThemes[0].colorFog), (_world.Fog, _world.Material.Color, _world.Sky));
    }
}
