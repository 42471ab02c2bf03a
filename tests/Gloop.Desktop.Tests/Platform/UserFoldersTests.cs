using Gloop.Desktop.Platform;

namespace Gloop.Desktop.Tests.Platform;

public sealed class UserFoldersTests
{
    [Theory]
    [InlineData(HostOs.Linux, null, null, null, "/home/p/.config/Gloop", "/home/p/.local/share/Gloop")]
    [InlineData(HostOs.Linux, "/xdg/config", "/xdg/data", null, "/xdg/config/Gloop", "/xdg/data/Gloop")]
    [InlineData(HostOs.Linux, "", "relative/data", null, "/home/p/.config/Gloop", "/home/p/.local/share/Gloop")]
    [InlineData(HostOs.MacOs, "/xdg/config", null, null, "/home/p/Library/Application Support/Gloop", "/home/p/Library/Application Support/Gloop")]
    [InlineData(HostOs.Windows, null, null, "/appdata/roaming", "/appdata/roaming/Gloop", "/appdata/roaming/Gloop")]
    public void Folders_follow_each_platforms_convention(HostOs os, string? xdgConfig, string? xdgData, string? appData, string config, string data)
    {
        var environment = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = xdgConfig, ["XDG_DATA_HOME"] = xdgData, ["APPDATA"] = appData };

        UserFolders folders = UserFolders.Resolve(os, name => environment.GetValueOrDefault(name), "/home/p");

        Assert.Equal((config, data), (folders.Config, folders.Data));
        Assert.Equal(Path.Combine(data, "logs"), folders.Logs);
    }
}
