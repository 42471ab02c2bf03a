/*
 * Checks which folder SaveLocation picks for preferences and for data on each platform. The
 * platform and the environment lookup are passed in as arguments, so Windows, macOS and Linux
 * rules can be tested on one machine without touching its real variables. Each case writes its
 * variables as one string, which a helper turns into the lookup function, and the resulting path
 * is compared after its separators are made uniform.
 */
using System.Runtime.InteropServices;

namespace Gloop.Engine.Tests.Platform;

public sealed class SaveLocationTests
{
    /// <summary>
    /// Builds a lookup from text such as "HOME=/home/ana;XDG_CONFIG_HOME=". A name that is absent
    /// gives null, while a name with nothing after the equals sign gives an empty string, so cases
    /// can tell unset from empty.
    /// </summary>
    private static Func<string, string?> Environment(string variables)
    {
        // Splitting at the first equals sign only lets a value contain more of them. An entry
        // without one, or a name given twice, throws here and fails the test.
        Dictionary<string, string> values = variables.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        return name => values.GetValueOrDefault(name);
    }

    private static OSPlatform Platform(string name) => name switch
    {
        "windows" => OSPlatform.Windows,
        "macos" => OSPlatform.OSX,
        _ => OSPlatform.Linux,
    };

    /// <summary>
    /// Expected paths are written with forward slashes, so a result compares equal whichever
    /// separator it was joined with.
    /// </summary>
    private static string Slashes(string path) => path.Replace('\\', '/');

    [Theory]
    [InlineData("linux", "HOME=/home/ana;XDG_CONFIG_HOME=/srv/config", "/srv/config/Gloop")]
    [InlineData("linux", "HOME=/home/ana", "/home/ana/.config/Gloop")]
    [InlineData("linux", "HOME=/home/ana;XDG_CONFIG_HOME=", "/home/ana/.config/Gloop")]
    [InlineData("linux", "HOME=/home/ana;XDG_CONFIG_HOME=relative/config", "/home/ana/.config/Gloop")]
    [InlineData("windows", @"APPDATA=C:\Users\ana\AppData\Roaming;USERPROFILE=C:\Users\ana", "C:/Users/ana/AppData/Roaming/Gloop")]
    [InlineData("windows", @"USERPROFILE=C:\Users\ana", "C:/Users/ana/AppData/Roaming/Gloop")]
    [InlineData("macos", "HOME=/Users/ana;XDG_CONFIG_HOME=/srv/config", "/Users/ana/Library/Application Support/Gloop")]
    public void The_default_folder_is_the_platforms_user_config_folder(string platform, string variables, string expected)
    {
        Assert.Equal(expected, Slashes(SaveLocation.ConfigDirectory(Platform(platform), Environment(variables))));
    }

    [Theory]
    [InlineData("linux", "HOME=/home/ana", "/home/ana/.local/share/Gloop")]
    [InlineData("linux", "HOME=/home/ana;XDG_DATA_HOME=/xdg/data;XDG_CONFIG_HOME=/srv/config", "/xdg/data/Gloop")]
    [InlineData("linux", "HOME=/home/ana;XDG_DATA_HOME=relative/data", "/home/ana/.local/share/Gloop")]
    [InlineData("macos", "HOME=/Users/ana;XDG_DATA_HOME=/xdg/data", "/Users/ana/Library/Application Support/Gloop")]
    [InlineData("windows", @"APPDATA=C:\Users\ana\AppData\Roaming", "C:/Users/ana/AppData/Roaming/Gloop")]
    public void The_data_folder_of_the_log_and_screenshots_follows_the_same_rules(string platform, string variables, string expected)
    {
        Assert.Equal(expected, Slashes(SaveLocation.DataDirectory(Platform(platform), Environment(variables))));
    }

    [Theory]
    [InlineData("/opt/chosen", "GLOOP_PREFS_DIR=/tmp/moved;HOME=/home/ana", "/opt/chosen")]
    [InlineData(null, "GLOOP_PREFS_DIR=/tmp/moved;HOME=/home/ana", "/tmp/moved")]
    [InlineData("", "GLOOP_PREFS_DIR=;HOME=/home/ana", "/home/ana/.config/Gloop")]
    public void The_host_option_beats_the_environment_variable_which_beats_the_default(
        string? chosen, string variables, string expected)
    {
        // The third case passes an empty option and an empty variable: both count as not given, so
        // the choice falls through to the default under HOME.
        Assert.Equal(expected, Slashes(SaveLocation.PreferencesDirectory(chosen, OSPlatform.Linux, Environment(variables))));
    }
}
