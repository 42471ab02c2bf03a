using Gloop.Engine;

namespace Gloop.Desktop.Platform;

/// <summary>The player's log and screenshot folders, under <see cref="SaveLocation.DataDirectory()"/>.</summary>
public sealed record UserFolders(string Data)
{
    public string Logs => Path.Combine(Data, "logs");
    public string Screenshots => Path.Combine(Data, "screenshots");

    public static UserFolders ForThisMachine() => new(SaveLocation.DataDirectory());
}
