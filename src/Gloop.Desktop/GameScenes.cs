using Gloop.Desktop.Showcase;
using Gloop.Engine;

namespace Gloop.Desktop;

/// <summary>The build list the window runs. For now the showcase; the game's own scenes replace it.</summary>
public static class GameScenes
{
    public static IReadOnlyList<SceneDefinition> CreateBuildList() => new SceneDefinition[] { new ShowcaseScene() };
}
