namespace Gloop.Engine;

/// <summary>The runs played so far, as the host keeps them.</summary>
public interface IRunHistory
{
    /// <summary>Every finished run the history holds, oldest first. Never throws: what cannot be read is left out.</summary>
    IReadOnlyList<RunRecord> ReadRuns();
}
