using System.Globalization;
using Gloop.Game.Tests.Core;

/// <summary>
/// Entry for the child processes of <see cref="SharedPreferencesTests"/>: started as
/// DOTNET_STARTUP_HOOKS with the writer variable set, it runs one writer, prints its line and
/// exits. Without the variable it does nothing, so the test host never notices it.
/// </summary>
internal static class StartupHook
{
    public static void Initialize()
    {
        string? folder = Environment.GetEnvironmentVariable(SharedPreferencesTests.FolderVariable);
        if (string.IsNullOrEmpty(folder)) return;
        double seconds = double.Parse(Environment.GetEnvironmentVariable(SharedPreferencesTests.SecondsVariable)!, CultureInfo.InvariantCulture);
        int seed = int.Parse(Environment.GetEnvironmentVariable(SharedPreferencesTests.SeedVariable)!, CultureInfo.InvariantCulture);
        Console.WriteLine(SharedPreferencesWriter.Run(folder, seconds, seed));
        Environment.Exit(0);
    }
}
