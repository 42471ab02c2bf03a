using System.Globalization;

namespace Gloop.Desktop.App;

/// <summary>
/// Reads the command line into <see cref="DesktopOptions"/>. Each option is one row of
/// <see cref="Rules"/>: its name, whether it takes a value, and how it changes the options
/// (null for a value it cannot use).
/// </summary>
public static class OptionsParser
{
    public const string Usage =
        "usage: Gloop [--headless] [--autoplay] [--scene level|endless] [--level N] [--runs K] [--max-seconds S] " +
        "[--clock HH:MM:SS] [--prefs DIR] [--analytics DIR] [--width W --height H] [--quit-after SECONDS] [--screenshot PATH.png]";

    /// <summary>With --screenshot alone, the picture is taken after this many seconds.</summary>
    public const float DefaultScreenshotSeconds = 3f;

    private const int MinimumSide = 64;

    private sealed record Rule(string Name, bool TakesValue, Func<DesktopOptions, string, DesktopOptions?> Apply);

    private static readonly Rule[] Rules =
    {
        new("--width", true, static (o, v) => Side(v) is int w ? o with { Width = w } : null),
        new("--height", true, static (o, v) => Side(v) is int h ? o with { Height = h } : null),
        new("--autoplay", false, static (o, _) => o with { Autoplay = true }),
        new("--quit-after", true, static (o, v) => Seconds(v) is float s ? o with { QuitAfterSeconds = s } : null),
        new("--screenshot", true, static (o, v) => v.Length > 0 ? o with { ScreenshotPath = v } : null),
        new("--headless", false, static (o, _) => o with { Headless = true }),
        new("--scene", true, static (o, v) => v switch
        {
            "level" => o with { Scene = 0 },
            "endless" => o with { Scene = 1 },
            _ => null,
        }),
        new("--level", true, static (o, v) => Whole(v, 0) is int n ? o with { Level = n } : null),
        new("--runs", true, static (o, v) => Whole(v, 1) is int n ? o with { Runs = n } : null),
        new("--max-seconds", true, static (o, v) => Seconds(v) is float s && s > 0f ? o with { MaxSeconds = s } : null),
        new("--clock", true, static (o, v) => TimeOfDay(v) is TimeSpan t ? o with { Clock = t } : null),
        new("--prefs", true, static (o, v) => v.Length > 0 ? o with { PrefsDirectory = v } : null),
        new("--analytics", true, static (o, v) => v.Length > 0 ? o with { AnalyticsDirectory = v } : null),
    };

    /// <summary>The options, or null with the reason when the command line is not understood.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            Rule? rule = Array.Find(Rules, r => r.Name == args[i]);
            if (rule is null)
            {
                error = $"unknown argument '{args[i]}'";
                return null;
            }
            string value = "";
            if (rule.TakesValue)
            {
                if (i + 1 >= args.Count)
                {
                    error = $"{rule.Name} needs a value";
                    return null;
                }
                value = args[++i];
            }
            DesktopOptions? next = rule.Apply(options, value);
            if (next is null)
            {
                error = $"{rule.Name} cannot use '{value}'";
                return null;
            }
            options = next;
        }
        if (options.ScreenshotPath is not null && options.QuitAfterSeconds is null)
            options = options with { QuitAfterSeconds = DefaultScreenshotSeconds };
        error = null;
        return options;
    }

    private static int? Side(string v) =>
        int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= MinimumSide ? n : null;

    private static int? Whole(string v, int minimum) =>
        int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= minimum ? n : null;

    private static TimeSpan? TimeOfDay(string v) =>
        TimeSpan.TryParseExact(v, @"hh\:mm\:ss", CultureInfo.InvariantCulture, out TimeSpan t) ? t : null;

    private static float? Seconds(string v) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && float.IsFinite(s) && s >= 0f ? s : null;
}
