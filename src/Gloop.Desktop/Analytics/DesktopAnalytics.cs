using Gloop.Engine;
using Gloop.Game;

namespace Gloop.Desktop.Analytics;

/// <summary>
/// The desktop's analytics clients and run history, all over one folder on this machine
/// (nothing is ever sent anywhere): the analytics service's events go to events.jsonl, the
/// game reports and the won levels to runs.jsonl, each file rotated at <see cref="FileLimit"/>.
/// Disposing writes what is still queued: the host does it at quit.
/// </summary>
public sealed class DesktopAnalytics : IDisposable
{
    public const string FolderName = "analytics";
    public const string EventsFileName = "events.jsonl";
    public const string RunsFileName = "runs.jsonl";

    /// <summary>A run writes about 620 bytes to events.jsonl and 260 to runs.jsonl: some 1,700 and 4,000 runs a file.</summary>
    public const long FileLimit = 1024 * 1024;

    private readonly ReportWriter _writer = new();

    public DesktopAnalytics(string folder, Func<ReportContext> context, long fileLimit = FileLimit)
    {
        Folder = Path.GetFullPath(folder);
        var runs = new ReportFile(Path.Combine(Folder, RunsFileName), fileLimit);
        Service = new FileAnalyticsService(_writer, new ReportFile(Path.Combine(Folder, EventsFileName), fileLimit), context);
        GameReporting = new FileGameReporting(_writer, runs, context);
        Wins = new FileWinReport(_writer, runs, context);
        History = new FileRunHistory(_writer, runs);
    }

    public string Folder { get; }
    public FileAnalyticsService Service { get; }
    public FileGameReporting GameReporting { get; }
    public FileWinReport Wins { get; }
    public FileRunHistory History { get; }

    /// <summary>Clients and history for the game in <paramref name="folder"/>, installed for the process.</summary>
    public static DesktopAnalytics Install(string folder)
    {
        var analytics = new DesktopAnalytics(folder, GameReportContext.Read);
        AnalyticsClients.Service = analytics.Service;
        AnalyticsClients.GameReporting = analytics.GameReporting;
        RunHistory.Source = analytics.History;
        GameEvents.OnWin += analytics.Wins.GameEvents_OnWin;
        Log.Info($"Analytics: reports and run history in {analytics.Folder} (kept on this machine, never sent)");
        return analytics;
    }

    public void Dispose()
    {
        GameEvents.OnWin -= Wins.GameEvents_OnWin;
        _writer.Dispose();
        if (ReferenceEquals(AnalyticsClients.Service, Service)) AnalyticsClients.Service = SilentAnalytics.Instance;
        if (ReferenceEquals(AnalyticsClients.GameReporting, GameReporting)) AnalyticsClients.GameReporting = SilentAnalytics.Instance;
        if (ReferenceEquals(RunHistory.Source, History)) RunHistory.Source = new MemoryRunHistory();
    }
}
