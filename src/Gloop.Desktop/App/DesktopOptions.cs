using Gloop.Desktop.Platform;
using Gloop.Game;

namespace Gloop.Desktop.App;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string LogFileName = "gloop.log";

    /// <summary>Where to save a picture of the last frame before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds of stepped game frames after which the window closes by itself.</summary>
    public float? QuitAfterSeconds { get; init; }

    public int Width { get; init; } = DefaultWidth;

    /// <summary>The command line gave a window size, which beats the remembered one.</summary>
    public bool SizeChosen { get; init; }

    public int Height { get; init; } = DefaultHeight;

    /// <summary>A bot plays; the run is unattended, so it never pauses.</summary>
    public bool Autoplay { get; init; }

    /// <summary>No window: frames of 1/60 s as fast as the machine runs them, one summary line per run.</summary>
    public bool Headless { get; init; }

    /// <summary>The scene to play: level mode (build index 0), endless mode (1) or the road course (2).</summary>
    public int Scene { get; init; }

    /// <summary>The scene was given on the command line, which beats the mode the window last showed.</summary>
    public bool SceneChosen { get; init; }

    /// <summary>A level to play, chosen as the levels panel chooses one: in level mode the level, on the road the level whose random draws it takes; endless mode draws its own.</summary>
    public int? Level { get; init; }

    /// <summary>Headless: how many runs in a row, each restarted through the game's restart button.</summary>
    public int Runs { get; init; } = 1;

    /// <summary>Headless: a run that lasts this many simulated seconds ends as a timeout.</summary>
    public float MaxSeconds { get; init; } = 600f;

    /// <summary>A fixed local time of day, from which endless mode draws its level.</summary>
    public TimeSpan? Clock { get; init; }

    /// <summary>Where the preferences live, instead of the user's config folder.</summary>
    public string? PrefsDirectory { get; init; }

    /// <summary>Where the analytics reports and run history live; headless and bot runs keep none without it.</summary>
    public string? AnalyticsDirectory { get; init; }

    /// <summary>Samples per pixel for this run's window (0 or 4), instead of the saved setting.</summary>
    public int? Msaa { get; init; }

    /// <summary>Every frame steps 1/60 s of game time whatever the clock says, so a run repeats frame for frame (recordings, picture comparisons).</summary>
    public bool FixedStep { get; init; }

    /// <summary>Where to write each frame's phase times (CSV), with a summary in the log at the end.</summary>
    public string? FrameReportPath { get; init; }

    /// <summary>Where to record every frame's 3D draws, for a plain program to replay (bench/Gloop.Baseline).</summary>
    public string? DrawListPath { get; init; }

    /// <summary>Print the usage and exit.</summary>
    public bool Help { get; init; }

    /// <summary>Print the version and exit.</summary>
    public bool Version { get; init; }

    /// <summary>Runs nobody watches must not stop behind the pause overlay (and under Xvfb there is no focus to lose or regain).</summary>
    public bool IsUnattended => Autoplay || ScreenshotPath is not null || QuitAfterSeconds is not null;

    /// <summary>Runs of the bot keep the saved data in memory unless a folder is given, so they never touch the player's record.</summary>
    public bool KeepsPreferencesInMemory => (Autoplay || Headless) && PrefsDirectory is null;

    /// <summary>
    /// The log file of a window run, null for a bot's run, which logs to the console only: rotating
    /// the player's log files for it would push the player's own runs out. A run told where its
    /// saved data or its reports go (--prefs, else --analytics) keeps its log beside them for the
    /// same reason; the player's own runs log in the data folder.
    /// </summary>
    public string? LogFile(UserFolders folders) =>
        Autoplay ? null : Path.Combine(PrefsDirectory ?? AnalyticsDirectory ?? folders.Logs, LogFileName);

    public string SceneName => GameScenes.ModeName(Scene);
}
