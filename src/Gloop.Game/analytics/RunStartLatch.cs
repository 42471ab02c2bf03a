namespace Gloop.Game;

/// <summary>
/// Lets a manager report one start per run. Play is raised again when a paused run carries on
/// (the start panel comes back after the levels panel closes), and the status needs that raise;
/// a report must not count it as another run. A run ends at the slime's death or at a restart,
/// which every level choice and scene change goes through.
/// </summary>
internal sealed class RunStartLatch
{
    private bool _started;

    /// <summary>True on the first play of a run, false while that run goes on.</summary>
    public bool Start()
    {
        if (_started) return false;
        _started = true;
        return true;
    }

    public void End() => _started = false;
}
