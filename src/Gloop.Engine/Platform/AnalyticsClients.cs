namespace Gloop.Engine;

/// <summary>
/// The process's analytics clients, for components. Both are silent until the host installs
/// others at start-up; tests install a <see cref="RecordingAnalytics"/>.
/// </summary>
public static class AnalyticsClients
{
    public static IAnalyticsService Service { get; set; } = SilentAnalytics.Instance;

    public static IGameReporting GameReporting { get; set; } = SilentAnalytics.Instance;
}
