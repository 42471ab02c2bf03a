using Gloop.Engine;

namespace Gloop.Game;

/// <summary>The game's build list: index 0 is level mode, 1 endless mode, 2 the road course.</summary>
public static class GameScenes
{
    public const int LevelMode = 0;
    public const int EndlessMode = 1;
    public const int RoadMode = 2;

    public static IReadOnlyList<SceneDefinition> CreateBuildList() => new SceneDefinition[]
    {
        new CourseSceneDefinition("Level mode", CourseDesign.LevelMode),
        new CourseSceneDefinition("Endless mode", CourseDesign.EndlessMode),
        new RoadSceneDefinition(RoadDesign.Default),
    };

    /// <summary>The build index of a mode by its <see cref="ModeName"/>; null for any other text.</summary>
    public static int? ModeNamed(string name) => name switch
    {
        "level" => LevelMode,
        "endless" => EndlessMode,
        "road" => RoadMode,
        _ => null,
    };

    /// <summary>The mode's name in reports and on the command line: "level", "endless" or "road".</summary>
    public static string ModeName(int buildIndex) => buildIndex switch
    {
        EndlessMode => "endless",
        RoadMode => "road",
        _ => "level",
    };
}
