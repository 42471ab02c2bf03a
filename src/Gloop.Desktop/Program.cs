using Gloop.Desktop.App;
using Gloop.Desktop.Platform;
using Gloop.Engine;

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

        UserFolders folders = UserFolders.ForThisMachine();
        using var log = new FileLog(Path.Combine(folders.Logs, "gloop.log"));
        Log.Info($"Gloop: preferences in {folders.Config}; log at {log.FilePath ?? "the console only"}; screenshots in {folders.Screenshots}");

        var world = new World(GameScenes.CreateBuildList());
        return new DesktopApp(options, folders).Run(world);
    }
}
