using System.Runtime.InteropServices;

namespace Gloop.Engine;

/// <summary>
/// Where the game keeps what outlives the process: a "Gloop" folder in the user's config folder
/// (XDG_CONFIG_HOME or ~/.config on Linux, %APPDATA% on Windows, ~/Library/Application Support
/// on macOS). <see cref="PreferencesVariable"/> or the host's --prefs option moves the preferences.
/// </summary>
public static class SaveLocation
{
    public const string FolderName = "Gloop";

    /// <summary>Environment variable naming another folder for the preferences file.</summary>
    public const string PreferencesVariable = "GLOOP_PREFS_DIR";

    /// <summary>The game's folder in this platform's user config folder.</summary>
    public static string DefaultDirectory() => DefaultDirectory(CurrentPlatform(), Environment.GetEnvironmentVariable);

    /// <summary>
    /// The folder of the preferences file: <paramref name="chosen"/> (the host's --prefs option)
    /// if given, else <see cref="PreferencesVariable"/> if set, else <see cref="DefaultDirectory()"/>.
    /// </summary>
    public static string PreferencesDirectory(string? chosen = null) =>
        PreferencesDirectory(chosen, CurrentPlatform(), Environment.GetEnvironmentVariable);

    internal static string PreferencesDirectory(string? chosen, OSPlatform platform, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(chosen)) return chosen;
        string? moved = environment(PreferencesVariable);
        return string.IsNullOrEmpty(moved) ? DefaultDirectory(platform, environment) : moved;
    }

    internal static string DefaultDirectory(OSPlatform platform, Func<string, string?> environment)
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
                // The XDG rules say a relative XDG_CONFIG_HOME is invalid and must be ignored.
                string? xdg = NonEmpty(environment("XDG_CONFIG_HOME"));
                root = xdg is not null && xdg.StartsWith('/') ? xdg : Path.Combine(home, ".config");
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
