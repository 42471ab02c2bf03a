using Gloop.Engine;

namespace Gloop.Game;

/// <summary>What <see cref="GameCanvas.Build"/> made: the root and the pieces a scene or a host reaches for.</summary>
public sealed class GameCanvasParts
{
    public required GameObject Root { get; init; }
    public required Canvas Canvas { get; init; }
    public required UI UI { get; init; }

    /// <summary>Host hooks: <see cref="UIShortcuts.Back"/> for Escape, <see cref="UIShortcuts.ToggleFps"/> for the readout key.</summary>
    public required UIShortcuts Shortcuts { get; init; }

    public required UIStats Stats { get; init; }
    public required UIHideButtonClickDown TapArea { get; init; }
    public required UIScore Score { get; init; }
    public required UIScoreManager ScoreTexts { get; init; }
    public required UILoading Loading { get; init; }
    public required GameObject Fps { get; init; }
}
