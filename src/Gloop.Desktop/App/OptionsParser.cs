/*
 * Builds the options by folding: Parse starts from the record's defaults, looks each argument up
 * in the Rules table and lets that row return a changed copy, so a repeated option keeps its last
 * value. The first argument that cannot be used stops the parse with null and a message. Checks
 * that involve two options wait until all the arguments are read, so their order does not matter.
 * The usage text comes from the same table, and the small readers at the end turn text into
 * numbers or times, giving null for text the rows must refuse.
 */
using System.Globalization;
using System.Text;
using Gloop.Desktop.Platform;
using Gloop.Game;

namespace Gloop.Desktop.App;

/// <summary>
/// Reads the command line into <see cref="DesktopOptions"/>. Each option is one row of
/// <see cref="Rules"/>: its name, the name of its value (null for a switch), its line of help,
/// and how it changes the options (null for a value it cannot use). A value follows its option
/// as the next argument or after '=' ("--level 3", "--level=3").
/// </summary>
public static class OptionsParser
{
    /// <summary>With --screenshot alone, the picture is taken after this many seconds.</summary>
    public const float DefaultScreenshotSeconds = 3f;

    /// <summary>
    /// The smallest width or height accepted, in pixels: "--width 64" passes and "--width 63" is
    /// refused.
    /// </summary>
    private const int MinimumSide = 64;

    /// <summary>
    /// Value has two jobs: being non-null makes Parse demand a value, and its text is the hint in
    /// usage and errors. Apply gets the options so far and the value ("" for a switch), and returns
    /// a copy because the record's properties are init-only.
    /// </summary>
    private sealed record Rule(string Name, string? Value, string Help, Func<DesktopOptions, string, DesktopOptions?> Apply);

    /// <summary>
    /// Must stay above Usage: static initialisers run in the order they are written, and BuildUsage
    /// walks this array, which would still be null.
    /// </summary>
    private static readonly Rule[] Rules =
    {
        new("--scene", "level|endless|road", "the mode to play (in a window, the one it showed at its last quit; level at first)",
            static (o, v) => GameScenes.ModeNamed(v) is int scene ? o with { Scene = scene, SceneChosen = true } : null),
        new("--level", "N", $"the level to play in level mode, counted from 0 (LEVEL 1) to {GameLevel.HighestLevel} (on the road, the level whose random draws it takes)",
            static (o, v) => Whole(v, 0, GameLevel.HighestLevel) is int n ? o with { Level = n } : null),
        new("--autoplay", null, "a bot plays; the saved data stays in memory unless --prefs is given", static (o, _) => o with { Autoplay = true }),
        new("--headless", null, "no window: the bot plays as fast as the machine goes (needs --autoplay)", static (o, _) => o with { Headless = true }),
        new("--runs", "K", "headless: runs in a row (1)", static (o, v) => Whole(v, 1, int.MaxValue) is int n ? o with { Runs = n } : null),
        new("--max-seconds", "S", "headless: a run this long in game time ends as a timeout (600)",
            static (o, v) => Seconds(v) is float s && s > 0f ? o with { MaxSeconds = s } : null),
        new("--clock", "HH:MM:SS", "the time of day endless mode draws its level from (only its seconds count)", static (o, v) => TimeOfDay(v) is TimeSpan t ? o with { Clock = t } : null),
        new("--prefs", "DIR", "keep the saved data, and a window's log, in DIR instead of the user's folders", static (o, v) => v.Length > 0 ? o with { PrefsDirectory = v } : null),
        new("--analytics", "DIR", "keep the analytics reports and run history in DIR (headless and bot runs keep none without it), and a window's log without --prefs",
            static (o, v) => v.Length > 0 ? o with { AnalyticsDirectory = v } : null),
        new("--width", "W", $"window width in pixels ({DesktopOptions.DefaultWidth})", static (o, v) => Side(v) is int w ? o with { Width = w, SizeChosen = true } : null),
        new("--height", "H", $"window height in pixels ({DesktopOptions.DefaultHeight})", static (o, v) => Side(v) is int h ? o with { Height = h, SizeChosen = true } : null),
        new("--msaa", "0|4", "samples per pixel of the window for this run (the settings panel's choice, 4 at first)",
            static (o, v) => Whole(v, 0, int.MaxValue) is int n && DisplayState.IsSampleCount(n) ? o with { Msaa = n } : null),
        new("--fixed-step", null, "every frame steps 1/60 s of game time, so a run repeats frame for frame", static (o, _) => o with { FixedStep = true }),
        new("--frame-report", "PATH.csv", "write each frame's phase times there, and their summary to the log",
            static (o, v) => v.Length > 0 ? o with { FrameReportPath = v } : null),
        new("--record-draws", "PATH", "record each frame's 3D draws there, for bench/Gloop.Baseline to replay",
            static (o, v) => v.Length > 0 ? o with { DrawListPath = v } : null),
        new("--quit-after", "SECONDS", "close the window after this much play", static (o, v) => Seconds(v) is float s ? o with { QuitAfterSeconds = s } : null),
        new("--screenshot", "PATH.png", "save the last frame there before quitting", static (o, v) => v.Length > 0 ? o with { ScreenshotPath = v } : null),
        new("--help", null, "print this help and exit", static (o, _) => o with { Help = true }),
        new("--version", null, "print the version and exit", static (o, _) => o with { Version = true }),
    };

    /// <summary>The usage text, one line per option.</summary>
    public static string Usage { get; } = BuildUsage();

    /// <summary>The options, or null with the reason when the command line is not understood.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            string? inline = null;
            int equals = name.IndexOf('=');
            // Splits at the first '=' only, so "--prefs=a=b" gives the name "--prefs" and the
            // value "a=b". "--prefs=" gives an empty value, not a missing one, and the row refuses
            // it.
            if (name.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                inline = name[(equals + 1)..];
                name = name[..equals];
            }
            // The match is exact and case-sensitive: "--Level" is unknown.
            Rule? rule = Array.Find(Rules, r => r.Name == name);
            if (rule is null)
            {
                error = $"unknown option '{name}'";
                return null;
            }
            string value = "";
            if (rule.Value is null && inline is not null)
            {
                error = $"{rule.Name} takes no value";
                return null;
            }
            if (rule.Value is not null)
            {
                if (inline is null && i + 1 >= args.Count)
                {
                    error = $"{rule.Name} needs a value ({rule.Value})";
                    return null;
                }
                // The increment steps the loop over the value, so it is not read again as an
                // option. The next argument is taken whatever it looks like, leading dashes
                // included.
                value = inline ?? args[++i];
            }
            DesktopOptions? next = rule.Apply(options, value);
            if (next is null)
            {
                // Switch rows never return null, so the value hint is there whenever this message
                // is built.
                error = $"{rule.Name} cannot use '{value}' ({rule.Value})";
                return null;
            }
            options = next;
        }
        // Help and version are exempt, so "--headless --help" still parses.
        if (options.Headless && !options.Autoplay && !options.Help && !options.Version)
        {
            error = "--headless needs --autoplay: without a window only the bot can play";
            return null;
        }
        // The window loop saves this picture only in the frame that reaches the quit time, so
        // without one it would never be taken. A given time stays, even 0.
        if (options.ScreenshotPath is not null && options.QuitAfterSeconds is null)
            options = options with { QuitAfterSeconds = DefaultScreenshotSeconds };
        error = null;
        return options;
    }

    private static string BuildUsage()
    {
        var text = new StringBuilder("usage: Gloop [options]\n");
        foreach (Rule rule in Rules)
        {
            string option = rule.Value is null ? rule.Name : rule.Name + " " + rule.Value;
            // Pads to 28 characters to line the help up in a column; a longer option would run
            // into its help text.
            text.Append("  ").Append(option.PadRight(28)).Append(rule.Help).Append('\n');
        }
        return text.ToString();
    }

    private static int? Side(string v) => Whole(v, MinimumSide, int.MaxValue);

    /// <summary>
    /// Digits only: a sign, a space or a separator fails, as does a number too large for an int, so
    /// "+3" and "-1" give null.
    /// </summary>
    private static int? Whole(string v, int minimum, int maximum) =>
        int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= minimum && n <= maximum ? n : null;

    /// <summary>
    /// Needs two digits in each place and hours up to 23: "07:05:09" passes, "7:05:09" and
    /// "24:00:00" do not.
    /// </summary>
    private static TimeSpan? TimeOfDay(string v) =>
        TimeSpan.TryParseExact(v, @"hh\:mm\:ss", CultureInfo.InvariantCulture, out TimeSpan t) ? t : null;

    /// <summary>
    /// Takes decimals and exponents with a point whatever the system's language ("1e2" is 100). The
    /// finite check drops NaN and infinity, which parse as floats. Zero passes here, so
    /// --max-seconds adds its own test for more than zero.
    /// </summary>
    private static float? Seconds(string v) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && float.IsFinite(s) && s >= 0f ? s : null;
}
