/*
 * Checks the data and log folders that UserFolders works out for each system, with the environment
 * and the home folder handed in rather than read from the machine.
 */
using Gloop.Desktop.Platform;

namespace Gloop.Desktop.Tests.Platform;

public sealed class UserFoldersTests
{
    /// <summary>
    /// XDG_DATA_HOME counts on Linux alone, and only as an absolute path: relative/data falls back
    /// to the folder under home. Windows takes APPDATA.
    /// </summary>
    [Theory]
    [InlineData(HostOs.Linux, null, null, "/home/p/.local/share/Gloop")]
    [InlineData(HostOs.Linux, "/xdg/data", null, "/xdg/data/Gloop")]
    [InlineData(HostOs.Linux, "relative/data", null, "/home/p/.local/share/Gloop")]
    [InlineData(HostOs.MacOs, "/xdg/data", null, "/home/p/Library/Application Support/Gloop")]
    [InlineData(HostOs.Windows, null, "/appdata/roaming", "/appdata/roaming/Gloop")]
    public void The_data_folder_follows_each_platforms_convention(HostOs os, string? xdgData, string? appData, string data)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgData, ["APPDATA"] = appData };

        UserFolders folders = UserFolders.Resolve(os, name => environment.GetValueOrDefault(name), "/home/p");

        Assert.Equal(data, folders.Data);
        Assert.Equal(Path.Combine(data, "logs"), folders.Logs);
    }
}
