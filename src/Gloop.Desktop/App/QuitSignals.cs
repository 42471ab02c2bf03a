using System.Runtime.InteropServices;

namespace Gloop.Desktop.App;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into a request the main loop sees, instead of the process
/// ending at once: the loop then quits as a closed window does, so the world is shut down and a
/// better best score of the run under way is stored.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private readonly Action? _onSignal;
    private volatile int _signal;

    /// <param name="onSignal">Called on the signal's thread, for loops that are not this class's to poll.</param>
    public QuitSignals(Action? onSignal = null)
    {
        _onSignal = onSignal;
        _registrations = new[]
        {
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, Handle),
        };
    }

    public bool Requested => _signal != 0;

    /// <summary>The shell's exit code for the signal that asked to quit (128 + its number), or 0.</summary>
    public int ExitCode => _signal == 0 ? 0 : 128 + _signal;

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in _registrations) registration.Dispose();
    }

    private void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        _signal = context.Signal switch
        {
            PosixSignal.SIGHUP => 1,
            PosixSignal.SIGINT => 2,
            _ => 15,
        };
        _onSignal?.Invoke();
    }
}
