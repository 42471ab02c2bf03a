using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The game's build list: index 0 is level mode, index 1 endless mode. (Index 2 is kept for
/// the road course.)
/// </summary>
public static class GameScenes
{
    public const int LevelMode = 0;
    public const int EndlessMode = 1;

    public static IReadOnlyList<SceneDefinition> CreateBuildList() => new SceneDefinition[]
    {
        new CourseSceneDefinition("Level mode", CourseDesign.LevelMode),
        new CourseSceneDefinition("Endless mode", CourseDesign.EndlessMode),
    };
}
