namespace Gloop.Desktop.Platform;

/// <summary>
/// Where the game keeps the player's files, in folder "Gloop" of the platform's usual places:
/// XDG on Linux (config in $XDG_CONFIG_HOME or ~/.config, data in $XDG_DATA_HOME or
/// ~/.local/share), %APPDATA% on Windows, ~/Library/Application Support on macOS.
/// </summary>
public sealed record UserFolders(string Config, string Data)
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
                string windows = Path.Combine(appData, AppFolder);
                return new UserFolders(windows, windows);
            case HostOs.MacOs:
                string mac = Path.Combine(home, "Library", "Application Support", AppFolder);
                return new UserFolders(mac, mac);
            default:
                // The XDG rules ignore unset, empty and relative values.
                string config = Absolute(environment("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config");
                string data = Absolute(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share");
                return new UserFolders(Path.Combine(config, AppFolder), Path.Combine(data, AppFolder));
        }
    }

    private static string? Absolute(string? path) => string.IsNullOrEmpty(path) || !Path.IsPathRooted(path) ? null : path;
}
