using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The designer values of the level colour themes, which both course scenes share: the two
/// theme lists and the pace of a blend. Each theme is a fog (also the sky), a course colour and
/// an accent. The slime (light green), coins (gold), rings (pink) and blocks (orange-red) keep
/// their colours on every theme, so each theme is chosen to leave them readable: the course
/// tests measure the colour distance of each of them to the fog and to the course.
/// </summary>
internal sealed record ThemeDesign
{
    /// <summary>A blend takes 1 / this seconds of scaled time.</summary>
    public required float SpeedChangeColor { get; init; }

    /// <summary>The usual themes, first level first; the list starts again after the last.</summary>
    public required IReadOnlyList<LevelColorConfig> Themes { get; init; }

    /// <summary>The themes of the colour-safe switch.</summary>
    public required IReadOnlyList<LevelColorConfig> ColorSafeThemes { get; init; }

    public static readonly ThemeDesign Course = new()
    {
        // One second: the sky switches at once at a new level while the fog blends, so a longer
        // blend would show the old fog against the new sky; one second is still well within a
        // jump or two, and reads as a change rather than a cut.
        SpeedChangeColor = 1f,

        // A climb from day through the night and round the world's landscapes. Light and dark
        // skies take turns, so each new level looks plainly different from the one before.
        Themes = new LevelColorConfig[]
        {
            // Sky: the mid-blue day the game opens on, white columns.
            Theme((120, 178, 220), (250, 246, 235), (90, 130, 170)),
            // Dusk: a violet evening and peach columns catching the last sun; the first theme of
            // a player whose best score is above 100.
            Theme((104, 78, 140), (255, 214, 170), (230, 120, 110)),
            // Night: deep navy and moonlit blue columns; every pickup glows against it.
            Theme((18, 26, 58), (150, 170, 215), (240, 230, 170)),
            // Desert: a bleached, pale sky and sandstone columns. The gold coin stands on the
            // sky by its saturation, the slime by its green.
            Theme((236, 222, 196), (196, 150, 102), (170, 90, 60)),
            // Sea: a deep teal and sand-white columns.
            Theme((30, 98, 128), (236, 226, 204), (120, 210, 220)),
            // Forest: a dark pine green and pale birch columns. The slime's green is far lighter
            // than the dusk under the trees.
            Theme((24, 58, 48), (214, 206, 180), (110, 80, 50)),
            // Candy: a pastel pink sky and sugar-blue columns; the pink rings are far darker
            // than the sky.
            Theme((240, 196, 228), (128, 170, 240), (255, 250, 200)),
            // Space: near-black violet and lilac columns before the day starts again.
            Theme((30, 14, 44), (196, 150, 240), (120, 200, 255)),
        },

        // Colour-safe: every sky is near black (lightness 4 to 7 of 100) and every course a dim
        // colour (lightness 29 to 33), while the slime, coins, rings and blocks are far lighter
        // (lightness 50 to 88, also as red- or green-blind eyes see them). So the course parts
        // differ by lightness alone, whatever hues an eye can tell apart; the hue of each theme
        // still changes from level to level.
        ColorSafeThemes = new LevelColorConfig[]
        {
            // Midnight blue.
            Theme((8, 14, 34), (58, 70, 104), (120, 140, 200)),
            // Plum.
            Theme((28, 10, 34), (86, 60, 96), (170, 130, 190)),
            // Charcoal.
            Theme((16, 16, 18), (72, 72, 80), (150, 150, 160)),
            // Deep sea.
            Theme((4, 24, 34), (40, 78, 94), (90, 160, 190)),
            // Umber.
            Theme((28, 18, 10), (92, 72, 56), (190, 150, 110)),
            // Indigo.
            Theme((14, 10, 42), (66, 62, 120), (140, 130, 220)),
            // Slate.
            Theme((14, 20, 26), (66, 78, 90), (140, 160, 180)),
            // Wine.
            Theme((30, 8, 20), (96, 58, 78), (190, 120, 150)),
        },
    };

    /// <summary>
    /// The scene's colour manager with these themes and a course material of its own (kept only
    /// by the manager that outlives the scene loads). A list without themes is refused: it would
    /// leave the manager nothing to show, so the manager gets the one fallback theme instead.
    /// </summary>
    public ColorLevelManager BuildManager()
    {
        ColorLevelManager manager = new GameObject("ColorLevelManager").AddComponent<ColorLevelManager>();
        manager._speedChangeColor = SpeedChangeColor;
        manager._levelsColors = Checked(Themes, "theme list");
        manager._levelsColorsSafe = Checked(ColorSafeThemes, "colour-safe theme list");
        manager._material = new Material("Course", manager._levelsColors[0].color1);
        return manager;
    }

    private static LevelColorConfig[] Checked(IReadOnlyList<LevelColorConfig> themes, string name)
    {
        if (themes.Count > 0) return themes.ToArray();
        Log.Error("ColorLevelManager: the " + name + " is empty; using the fallback theme.");
        return new[] { LevelColorConfig.Fallback };
    }

    private static LevelColorConfig Theme((byte R, byte G, byte B) fog, (byte R, byte G, byte B) course, (byte R, byte G, byte B) accent) =>
        new(Rgba.FromBytes(fog.R, fog.G, fog.B), Rgba.FromBytes(course.R, course.G, course.B), Rgba.FromBytes(accent.R, accent.G, accent.B));
}
