using System.Diagnostics;
using Gloop.Engine;

namespace Gloop.Desktop.Analytics;

/// <summary>
/// Writes report lines off the game thread: the game queues a line and goes on, and one
/// background thread appends the queued lines to their files in order. The queue is small; when
/// the disk is too slow to keep up, further reports are dropped rather than held in memory.
/// Nothing here stops the game: a line that cannot be written is dropped, and the first such
/// failure is logged once (the log is the game thread's, so problems are logged from the game
/// thread's next call here).
/// </summary>
public sealed class ReportWriter : IDisposable
{
    public const int Capacity = 256;

    private static readonly TimeSpan QuitWait = TimeSpan.FromSeconds(2);

    private readonly object _gate = new();
    private readonly Queue<(ReportFile File, byte[] Line)> _pending = new();
    private readonly Thread _thread;
    private bool _writing;
    private bool _stopping;
    private string? _failure;
    private bool _failureLogged;
    private int _dropped;
    private bool _dropLogged;

    public ReportWriter()
    {
        _thread = new Thread(Drain) { IsBackground = true, Name = "Gloop report writer" };
        _thread.Start();
    }

    /// <summary>Queues a line for its file and returns at once.</summary>
    public void Enqueue(ReportFile file, byte[] line)
    {
        lock (_gate)
        {
            if (_stopping) return;
            if (_pending.Count >= Capacity)
            {
                _dropped++;
            }
            else
            {
                _pending.Enqueue((file, line));
                Monitor.PulseAll(_gate);
            }
        }
        LogProblems();
    }

    /// <summary>Waits until every queued line is written (or has failed); false if that took longer than <paramref name="timeout"/>.</summary>
    public bool Flush(TimeSpan timeout)
    {
        bool done;
        lock (_gate)
        {
            var clock = Stopwatch.StartNew();
            while ((_pending.Count > 0 || _writing) && clock.Elapsed < timeout) Monitor.Wait(_gate, timeout - clock.Elapsed);
            done = _pending.Count == 0 && !_writing;
        }
        LogProblems();
        return done;
    }

    /// <summary>Writes what is queued (waiting a little at most), then ends the thread: the quit.</summary>
    public void Dispose()
    {
        if (!Flush(QuitWait)) Log.Warning($"Analytics: the last reports were not written within {QuitWait.TotalSeconds:0} s of quitting and are lost");
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join(QuitWait);
    }

    private void Drain()
    {
        while (true)
        {
            (ReportFile File, byte[] Line) next;
            lock (_gate)
            {
                while (_pending.Count == 0 && !_stopping) Monitor.Wait(_gate);
                if (_pending.Count == 0) return;
                next = _pending.Dequeue();
                _writing = true;
            }
            string? problem = next.File.TryAppend(next.Line);
            lock (_gate)
            {
                _writing = false;
                _failure ??= problem;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void LogProblems()
    {
        string? failure = null;
        int dropped = 0;
        lock (_gate)
        {
            if (_failure is not null && !_failureLogged)
            {
                failure = _failure;
                _failureLogged = true;
            }
            if (_dropped > 0 && !_dropLogged)
            {
                dropped = _dropped;
                _dropLogged = true;
            }
        }
        if (failure is not null) Log.Warning($"Analytics: {failure}; reports that cannot be written are dropped and the game goes on");
        if (dropped > 0) Log.Warning("Analytics: the disk did not keep up and reports were dropped");
    }
}
