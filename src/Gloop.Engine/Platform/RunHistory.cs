namespace Gloop.Engine;

/// <summary>The process's run history, for components. The host chooses the source at start-up.</summary>
public static class RunHistory
{
    public static IRunHistory Source { get; set; } = new MemoryRunHistory();
}
