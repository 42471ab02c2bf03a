/*
 * Measures whether the colours of the game's themes can be told apart. Pairs lists the colour
 * pairs of one theme, and the tests compare them by DeltaE or by lightness under a given kind of
 * vision. Pairs that fall short are collected and the list must end empty, so one run reports them
 * all with their numbers. The last test instead builds a manager with no themes and checks the log
 * and the fallback.
 */
using Gloop.Engine;
using Gloop.Game.Tests.Support;
using static Gloop.Game.Tests.Support.ColorDistance;

namespace Gloop.Game.Tests.Colors;

public sealed class ThemeDesignTests
{
    /// <summary>
    /// The names serve only to label a pair in a failure message.
    /// </summary>
    private static readonly (string Name, Rgba Color)[] OnTheCourse =
    {
        ("slime", Palette.Slime), ("coin", Palette.Coin), ("ring", Palette.Ring), ("block", Palette.Block),
    };

    /// <summary>Every pair the player must tell apart on a theme: each course object against the sky and the columns, and the columns against the sky.</summary>
    private static IEnumerable<(string Pair, Rgba A, Rgba B)> Pairs(LevelColorConfig theme)
    {
        // Four objects against two backgrounds, plus the columns against the sky, make nine pairs
        // a theme.
        foreach ((string name, Rgba color) in OnTheCourse)
        {
            yield return (name + "/fog", color, theme.colorFog);
            yield return (name + "/course", color, theme.color1);
        }
        yield return ("course/fog", theme.color1, theme.colorFog);
    }

    [Fact]
    public void Every_theme_keeps_the_slime_pickups_and_blocks_plainly_apart_from_fog_and_course()
    {
        // A pair under ΔE 20 is noted with its theme number, counted from 1.
        var poor = new List<string>();
        foreach (IReadOnlyList<LevelColorConfig> list in new[] { ThemeDesign.Course.Themes, ThemeDesign.Course.ColorSafeThemes })
            for (int i = 0; i < list.Count; i++)
                foreach ((string pair, Rgba a, Rgba b) in Pairs(list[i]))
                    if (DeltaE(a, b) < 20f) poor.Add($"theme {i + 1}: {pair} ΔE {DeltaE(a, b):F0}");

        Assert.Empty(poor);
    }

    /// <summary>
    /// Hue counts for nothing here: a red and a green of equal lightness differ by 0 and fail.
    /// </summary>
    [Theory]
    [InlineData(Vision.Normal)]
    [InlineData(Vision.RedBlind)]
    [InlineData(Vision.GreenBlind)]
    public void Colour_safe_themes_set_every_pair_apart_by_lightness_alone(Vision vision)
    {
        var poor = new List<string>();
        IReadOnlyList<LevelColorConfig> list = ThemeDesign.Course.ColorSafeThemes;
        for (int i = 0; i < list.Count; i++)
            foreach ((string pair, Rgba a, Rgba b) in Pairs(list[i]))
            {
                // The sign is dropped, so either colour may be the lighter: 75 against 60 gives 15
                // and passes, 70 against 60 fails.
                float difference = MathF.Abs(Lightness(a, vision) - Lightness(b, vision));
                if (difference < 15f) poor.Add($"theme {i + 1}: {pair} ΔL* {difference:F0}");
            }

        Assert.Empty(poor);
    }

    [Fact]
    public void The_roads_looks_keep_the_ball_pickups_and_blocks_apart_and_its_colour_safe_look_by_lightness_alone()
    {
        // One list takes both looks: ΔE of at least 20 for the normal one, and a lightness
        // difference of at least 15 under each vision for the colour-safe one.
        var poor = new List<string>();
        foreach ((string pair, Rgba a, Rgba b) in Pairs(RoadDesign.Default.Look))
            if (DeltaE(a, b) < 20f) poor.Add($"road: {pair} ΔE {DeltaE(a, b):F0}");
        foreach (Vision vision in new[] { Vision.Normal, Vision.RedBlind, Vision.GreenBlind })
            foreach ((string pair, Rgba a, Rgba b) in Pairs(RoadDesign.Default.ColorSafeLook))
            {
                float difference = MathF.Abs(Lightness(a, vision) - Lightness(b, vision));
                if (difference < 15f) poor.Add($"colour-safe road, {vision}: {pair} ΔL* {difference:F0}");
            }

        Assert.Empty(poor);
    }

    [Fact]
    public void An_empty_theme_list_is_refused_when_the_scene_is_built_and_the_fallback_theme_shows()
    {
        var lines = new List<string>();
        // The sink is static, so it is put back in the finally block whatever happens. It is
        // replaced before the world exists, to catch what is logged during the build.
        Action<string> sink = Log.Sink;
        Log.Sink = lines.Add;
        // The world lives to the end of the method, past the finally block, so the last check can
        // still read its fog.
        using var game = new GameWorld(_ => (ThemeDesign.Course with { Themes = Array.Empty<LevelColorConfig>() }).BuildManager());
        try
        {
            game.World.LoadSceneImmediately(0);
            // The fallback has to last through a level change too. 70 frames pass the one-second
            // blend, and the exact comparison of the log allows no second message.
            GameEvents.StartNextLevel();
            for (int i = 0; i < 70; i++) game.World.Step(1f / 60f);
        }
        finally
        {
            Log.Sink = sink;
        }

        Assert.Equal(new[] { "error: ColorLevelManager: the theme list is empty; using the fallback theme." }, lines);
        Assert.Equal((LevelColorConfig.Fallback, LevelColorConfig.Fallback.colorFog),
            (ColorLevelManager.GetColorConfig, game.World.Render.FogColor));
    }
}
