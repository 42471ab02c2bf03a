namespace Gloop.Game;

/// <summary>How a scene wants its canvas.</summary>
public sealed record CanvasOptions
{
    public static readonly IReadOnlyList<ModeChoice> LevelAndEndless =
        new[] { new ModeChoice("LEVELS", 0), new ModeChoice("ENDLESS", 1) };

    /// <summary>Shows the frame-rate readout from the start (a key can still toggle it).</summary>
    public bool ShowFps { get; init; }

    /// <summary>The scenes the start panel offers, left to right; the loaded one is highlighted.</summary>
    public IReadOnlyList<ModeChoice> Modes { get; init; } = LevelAndEndless;
}
