namespace Gloop.Desktop.App;

/// <summary>
/// The short word the window gives after the player's screenshot key: whether the file was
/// written, shown for <see cref="Seconds"/> and faded out over its last part. It is left out of
/// a frame that is being captured, so a second screenshot does not carry the first one's word.
/// </summary>
internal sealed class ScreenshotNotice
{
    public const double Seconds = 1.5;
    private const double FadeSeconds = 0.3;

    private double _reportedAt = double.NegativeInfinity;

    /// <summary>Whether the last screenshot reported was written.</summary>
    public bool Saved { get; private set; }

    public void Report(bool saved, double now)
    {
        Saved = saved;
        _reportedAt = now;
    }

    /// <summary>How opaque the word is drawn at <paramref name="now"/>: 0 once its time is over, or while <paramref name="capturing"/>.</summary>
    public float Opacity(double now, bool capturing)
    {
        double left = Seconds - (now - _reportedAt);
        if (capturing || left <= 0 || now < _reportedAt) return 0f;
        return (float)Math.Min(1.0, left / FadeSeconds);
    }
}
