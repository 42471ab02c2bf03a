using Gloop.Desktop.Analytics;
using Gloop.Desktop.App;
using Gloop.Desktop.Headless;
using Gloop.Desktop.Platform;
using Gloop.Engine;
using Gloop.Game;

namespace Gloop.Desktop;

public static class Program
{
    private const int NotSavedExitCode = 3;

    // A window's thread on Windows is a single-threaded apartment, as the system's COM calls there
    // expect; the sound device opens on a thread of its own, made one too (RaylibAudio.OpenAside).
    [STAThread]
    public static int Main(string[] args)
    {
        DesktopOptions? options = OptionsParser.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine($"Gloop: {error}");
            Console.Error.Write(OptionsParser.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.Out.Write(OptionsParser.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.Out.WriteLine("Gloop " + AppVersion.Text);
            return 0;
        }

        if (options.Clock is TimeSpan timeOfDay) LocalClock.Pin(timeOfDay);
        if (options.Headless) return RunHeadless(options);

        UserFolders folders = UserFolders.ForThisMachine();
        using FileLog? log = options.LogFile(folders) is string logFile ? new FileLog(logFile) : null;
        Log.Info($"Gloop {AppVersion.Text}");
        FilePreferences? file = InstallPreferences(options);
        Log.Info($"Gloop: preferences {(file is null ? "in memory only (a bot run without --prefs)" : "in " + file.FolderPath)}; " +
                 $"log at {log?.FilePath ?? "the console only"}; screenshots in {folders.Screenshots}");
        // Made while the window opens; the first scene's build waits for it (its managers start the clients).
        Task<DesktopAnalytics?> analytics = Task.Run(() =>
            AnalyticsFolder(options, folders) is string reports ? DesktopAnalytics.Install(reports) : null);
        try
        {
            using var quit = new QuitSignals();
            var world = new World(GameScenes.CreateBuildList());
            int code = new DesktopApp(options, folders, file, quit).Run(world, analytics);
            // A write that failed in play (a full disk since freed) is made now, or the quit's best is lost.
            code = SavedOrNot(file, code);
            return quit.Requested ? quit.ExitCode : code;
        }
        finally
        {
            // A failed installation has been logged by the scene build that waited for it.
            if (analytics.IsCompletedSuccessfully) analytics.Result?.Dispose();
        }
    }

    /// <summary>The player's file, or memory only for bot runs that name no folder; null for the latter.</summary>
    private static FilePreferences? InstallPreferences(DesktopOptions options)
    {
        FilePreferences? file = options.KeepsPreferencesInMemory ? null : new FilePreferences(options.PrefsDirectory);
        Preferences.Store = file is null ? new MemoryPreferences() : file;
        return file;
    }

    /// <summary>The player's own analytics folder, except for bot runs, which report only where --analytics says.</summary>
    private static string? AnalyticsFolder(DesktopOptions options, UserFolders folders) =>
        options.AnalyticsDirectory ?? (options.Autoplay ? null : Path.Combine(folders.Data, DesktopAnalytics.FolderName));

    /// <summary>
    /// Makes the writes a failure left undone; a run that ended well but whose saved data is not on
    /// disk ends with <see cref="NotSavedExitCode"/>, so a script does not take it for a success.
    /// </summary>
    private static int SavedOrNot(FilePreferences? file, int code)
    {
        if (file is null || file.SaveUnsaved()) return code;
        Console.Error.WriteLine($"Gloop: the saved data could not be written to {file.FilePath}; see the warnings above.");
        return code == 0 ? NotSavedExitCode : code;
    }

    private static int RunHeadless(DesktopOptions options)
    {
        using DesktopAnalytics? analytics = options.AnalyticsDirectory is string folder ? DesktopAnalytics.Install(folder) : null;
        try
        {
            FilePreferences? file = InstallPreferences(options);
            // As in the window (there on the first scene's builder), so the runner's lines show the
            // warm-up leaves play as it was.
            EngineWarmUp.Run();
            var runner = new HeadlessRunner(options, Console.Out);
            using var quit = new QuitSignals(runner.RequestStop);
            int code = SavedOrNot(file, runner.Run());
            return quit.Requested ? quit.ExitCode : code;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e);
            return 1;
        }
    }
}
