namespace Gloop.Desktop.Platform;

/// <summary>
/// Where the game keeps the player's log and screenshots, in folder "Gloop" of the platform's
/// data place: $XDG_DATA_HOME or ~/.local/share on Linux, %APPDATA% on Windows,
/// ~/Library/Application Support on macOS. (The preferences' folder is the engine's
/// <see cref="Gloop.Engine.SaveLocation"/>.)
/// </summary>
public sealed record UserFolders(string Data)
{
    public const string AppFolder = "Gloop";

    public string Logs => Path.Combine(Data, "logs");
    public string Screenshots => Path.Combine(Data, "screenshots");

    public static UserFolders ForThisMachine() => Resolve(
        OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOs : HostOs.Linux,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static UserFolders Resolve(HostOs os, Func<string, string?> environment, string home)
    {
        switch (os)
        {
            case HostOs.Windows:
                string appData = Absolute(environment("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming");
                return new UserFolders(Path.Combine(appData, AppFolder));
            case HostOs.MacOs:
                return new UserFolders(Path.Combine(home, "Library", "Application Support", AppFolder));
            default:
                // The XDG rules ignore unset, empty and relative values.
                string data = Absolute(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share");
                return new UserFolders(Path.Combine(data, AppFolder));
        }
    }

    private static string? Absolute(string? path) => string.IsNullOrEmpty(path) || !Path.IsPathRooted(path) ? null : path;
}
