using System.Runtime.InteropServices;

namespace Gloop.Engine;

/// <summary>
/// The one place that knows where the game keeps the player's files, in a "Gloop" folder of the
/// platform's user folders: the preferences in the config folder (XDG_CONFIG_HOME or ~/.config on
/// Linux), the log and screenshots in the data folder (XDG_DATA_HOME or ~/.local/share); both are
/// %APPDATA% on Windows and ~/Library/Application Support on macOS.
/// <see cref="PreferencesVariable"/> or the host's --prefs option moves the preferences.
/// </summary>
public static class SaveLocation
{
    public const string FolderName = "Gloop";

    /// <summary>Environment variable naming another folder for the preferences file.</summary>
    public const string PreferencesVariable = "GLOOP_PREFS_DIR";

    /// <summary>The game's folder in this platform's user config folder.</summary>
    public static string ConfigDirectory() => ConfigDirectory(CurrentPlatform(), Environment.GetEnvironmentVariable);

    /// <summary>The game's folder in this platform's user data folder: the log and screenshots.</summary>
    public static string DataDirectory() => DataDirectory(CurrentPlatform(), Environment.GetEnvironmentVariable);

    /// <summary>
    /// The folder of the preferences file: <paramref name="chosen"/> (the host's --prefs option)
    /// if given, else <see cref="PreferencesVariable"/> if set, else <see cref="ConfigDirectory()"/>.
    /// </summary>
    public static string PreferencesDirectory(string? chosen = null) =>
        PreferencesDirectory(chosen, CurrentPlatform(), Environment.GetEnvironmentVariable);

    internal static string PreferencesDirectory(string? chosen, OSPlatform platform, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(chosen)) return chosen;
        return NonEmpty(environment(PreferencesVariable)) ?? ConfigDirectory(platform, environment);
    }

    internal static string ConfigDirectory(OSPlatform platform, Func<string, string?> environment) =>
        UserDirectory(platform, environment, "XDG_CONFIG_HOME", ".config");

    internal static string DataDirectory(OSPlatform platform, Func<string, string?> environment) =>
        UserDirectory(platform, environment, "XDG_DATA_HOME", Path.Combine(".local", "share"));

    private static string UserDirectory(OSPlatform platform, Func<string, string?> environment, string xdgVariable, string xdgDefault)
    {
        string root;
        if (platform == OSPlatform.Windows)
        {
            root = NonEmpty(environment("APPDATA")) ??
                   Path.Combine(NonEmpty(environment("USERPROFILE")) ?? UserProfile(), "AppData", "Roaming");
        }
        else
        {
            string home = NonEmpty(environment("HOME")) ?? UserProfile();
            if (platform == OSPlatform.OSX)
            {
                root = Path.Combine(home, "Library", "Application Support");
            }
            else
            {
                // The XDG rules say an unset, empty or relative value is ignored.
                string? xdg = NonEmpty(environment(xdgVariable));
                root = xdg is not null && xdg.StartsWith('/') ? xdg : Path.Combine(home, xdgDefault);
            }
        }
        return Path.Combine(root, FolderName);
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows :
        OperatingSystem.IsMacOS() ? OSPlatform.OSX :
        OSPlatform.Linux;

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;

    private static string UserProfile() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
