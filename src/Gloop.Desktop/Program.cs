using Gloop.Desktop.Analytics;
using Gloop.Desktop.App;
using Gloop.Desktop.Platform;
using Gloop.Engine;
using Gloop.Game;

namespace Gloop.Desktop;

public static class Program
{
    // Windows' audio back end wants a single-threaded apartment on the thread that opens it.
    [STAThread]
    public static int Main(string[] args)
    {
        DesktopOptions? options = OptionsParser.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine($"{error}; {OptionsParser.Usage}");
            return 2;
        }

        if (options.Clock is TimeSpan timeOfDay) LocalClock.Pin(timeOfDay);
        var preferences = new FilePreferences(options.PrefsDirectory);
        Preferences.Store = preferences;

        if (options.Headless) return RunHeadless(options);

        UserFolders folders = UserFolders.ForThisMachine();
        using var log = new FileLog(Path.Combine(folders.Logs, "gloop.log"));
        Log.Info($"Gloop: preferences in {preferences.FolderPath}; log at {log.FilePath ?? "the console only"}; screenshots in {folders.Screenshots}");
        using DesktopAnalytics analytics = DesktopAnalytics.Install(options.AnalyticsDirectory ?? Path.Combine(folders.Data, DesktopAnalytics.FolderName));

        var world = new World(GameScenes.CreateBuildList());
        return new DesktopApp(options, folders).Run(world);
    }

    private static int RunHeadless(DesktopOptions options)
    {
        using DesktopAnalytics? analytics = options.AnalyticsDirectory is string folder ? DesktopAnalytics.Install(folder) : null;
        try
        {
            return new HeadlessRunner(options, Console.Out).Run();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e);
            return 1;
        }
    }
}
