using System.Diagnostics;

namespace Gloop.Desktop.App;

/// <summary>How long the process has run, from the system's own record of its start (which counts the runtime's start-up too).</summary>
public static class StartupTime
{
    public static TimeSpan SinceProcessStart()
    {
        using Process self = Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }
}
