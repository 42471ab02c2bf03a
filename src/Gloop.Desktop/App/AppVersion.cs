using System.Reflection;

namespace Gloop.Desktop.App;

/// <summary>The game's version, as the build stamps it on the executable.</summary>
public static class AppVersion
{
    public static string Text { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
