namespace Gloop.Engine;

/// <summary>A run history in memory: empty unless a test fills it.</summary>
public sealed class MemoryRunHistory : IRunHistory
{
    public List<RunRecord> Runs { get; } = new();

    public IReadOnlyList<RunRecord> ReadRuns() => Runs.ToArray();
}
