using Gloop.Engine;
using Gloop.Game;

namespace Gloop.Desktop.Analytics;

/// <summary>Reads the <see cref="ReportContext"/> from the running game; reports come from its scenes, which all hold a slime.</summary>
internal static class GameReportContext
{
    public static ReportContext Read() => new(
        SceneManager.ActiveSceneIndex == GameScenes.EndlessMode ? "endless" : "level",
        GameLevel.Level,
        PlayerBody.Jumps);
}
