namespace Gloop.Desktop.App;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Where to save a picture of the last frame before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds of stepped game frames after which the window closes by itself.</summary>
    public float? QuitAfterSeconds { get; init; }

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>A bot plays; the run is unattended, so it never pauses.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Runs nobody watches must not stop behind the pause overlay (and under Xvfb there is no focus to lose or regain).</summary>
    public bool IsUnattended => Autoplay || ScreenshotPath is not null || QuitAfterSeconds is not null;
}
