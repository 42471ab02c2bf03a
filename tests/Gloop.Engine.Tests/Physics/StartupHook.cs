using Gloop.Engine.Tests.Physics;

/// <summary>
/// Entry for the determinism test's child process (see DeterminismTests): started as
/// DOTNET_STARTUP_HOOKS with the probe variable set, it runs the scenario, prints the hash and
/// exits. Without the variable it does nothing, so the test host never notices it.
/// </summary>
internal static class StartupHook
{
    public static void Initialize()
    {
        if (Environment.GetEnvironmentVariable(DeterminismTests.ProbeVariable) != "1") return;
        Console.WriteLine(DeterminismScenario.Run());
        Environment.Exit(0);
    }
}
