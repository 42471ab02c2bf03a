using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// What <see cref="GameCanvas.Build"/> made: the root and the pieces a caller reaches for. The tests
/// use it; the scenes drop it, and the host finds the canvas's <see cref="UIShortcuts"/> in the world.
/// </summary>
public sealed class GameCanvasParts
{
    public required GameObject Root { get; init; }
    public required Canvas Canvas { get; init; }
    public required UI UI { get; init; }

    /// <summary>The hooks of the host's keys: <see cref="UIShortcuts.Back"/>, <see cref="UIShortcuts.Confirm"/>, <see cref="UIShortcuts.StartFromTapKey"/> and <see cref="UIShortcuts.ToggleFps"/>.</summary>
    public required UIShortcuts Shortcuts { get; init; }

    public required UIStats Stats { get; init; }
    public required UIHideButtonClickDown TapArea { get; init; }
    public required UIScore Score { get; init; }
    public required UIScoreManager ScoreTexts { get; init; }
    public required UILoading Loading { get; init; }
    public required GameObject Fps { get; init; }
}
