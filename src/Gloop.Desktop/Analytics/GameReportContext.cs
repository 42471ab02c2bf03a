using Gloop.Engine;
using Gloop.Game;

namespace Gloop.Desktop.Analytics;

/// <summary>Reads the <see cref="ReportContext"/> from the running game; reports come from its scenes, each with its player body.</summary>
internal static class GameReportContext
{
    public static ReportContext Read() => new(
        GameScenes.ModeName(SceneManager.ActiveSceneIndex),
        GameLevel.Level,
        PlayerBody.Jumps);
}
