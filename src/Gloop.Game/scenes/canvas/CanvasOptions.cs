namespace Gloop.Game;

/// <summary>How a scene wants its canvas.</summary>
public sealed record CanvasOptions
{
    public static readonly IReadOnlyList<ModeChoice> AllModes = new[]
    {
        new ModeChoice("LEVELS", GameScenes.LevelMode),
        new ModeChoice("ENDLESS", GameScenes.EndlessMode),
        new ModeChoice("ROAD", GameScenes.RoadMode),
    };

    /// <summary>The scenes the start panel offers, left to right; the loaded one is highlighted.</summary>
    public IReadOnlyList<ModeChoice> Modes { get; init; } = AllModes;

    /// <summary>What a tap on the play field does; the slime's jump when unset.</summary>
    public Action? Tap { get; init; }

    /// <summary>A fixed caption on the start panel instead of the level's.</summary>
    public string? Caption { get; init; }

    /// <summary>The start panel's line under the play control: what a tap does.</summary>
    public string Hint { get; init; } = "TAP OR SPACE TO JUMP";
}
