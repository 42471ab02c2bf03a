using Gloop.Desktop.UI;
using Gloop.Engine;
using Raylib_cs;

namespace Gloop.Desktop.App;

/// <summary>
/// What the window itself draws over the game's canvas: the pause overlay while the game is
/// paused (with the way to carry on while a run waits for it), for a while after each notice
/// about the saved data, a line at the bottom, and briefly after the player's screenshot key, a
/// small pill in the bottom right corner that says whether the file was written.
/// </summary>
internal sealed class WindowOverlays : IDisposable
{
    private const double NoticeSeconds = 10;

    private static readonly Color Shade = new(20, 16, 36, 150);

    /// <summary>The canvas's dark pill and its white text, as the in-game readouts are drawn.</summary>
    private static readonly Color Pill = new(18, 20, 41, 199);
    private static readonly Color Saved = Color.White;
    private static readonly Color Warning = new(255, 226, 150, 255);

    // Low enough to pass under the start panel's mode buttons, which stand 48 reference pixels above the bottom.
    private const float ShotTextSize = 20f;
    private const float ShotPadding = 12f;
    private const float ShotHeight = 30f;
    private const float ShotMargin = 10f;
    private const float MinShotScale = 0.5f;

    private readonly NativeText _paused = new("PAUSED");
    private readonly NativeText _resume = new("CLICK OR PRESS SPACE TO CONTINUE");
    private readonly NativeText _notice = new();
    private readonly NativeText _shotSaved = new("SCREENSHOT SAVED");
    private readonly NativeText _shotFailed = new("SCREENSHOT NOT SAVED");
    private readonly ScreenshotNotice _shot = new();
    private readonly IconPainter _pill = new();
    private readonly FilePreferences? _file;
    private int _noticesShown;
    private double _noticeUntil;

    /// <param name="file">The player's preferences file, whose notices are shown; null when they live in memory.</param>
    public WindowOverlays(FilePreferences? file) => _file = file;

    /// <summary>Says, from the next frame on, whether the player's screenshot was written.</summary>
    public void ScreenshotTaken(bool saved) => _shot.Report(saved, Raylib.GetTime());

    /// <param name="inPlay">A run is in play, so the pause waits for a press; out of play coming back alone ends it, and the overlay asks for nothing.</param>
    /// <param name="capturing">This frame is saved as a screenshot once drawn: the screenshot pill is left out of it.</param>
    public void Draw(CanvasRenderer canvas, bool paused, bool inPlay, bool capturing)
    {
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float scale = MathF.Min(w / 1280f, h / 720f);
        if (paused)
        {
            Raylib.DrawRectangle(0, 0, (int)w, (int)h, Shade);
            canvas.DrawLabel(_paused, new Rectangle(0f, h * 0.5f - 90f * scale, w, 110f * scale), 96f * scale, TextAlign.Center, Color.White);
            if (inPlay) canvas.DrawLabel(_resume, new Rectangle(0f, h * 0.5f + 30f * scale, w, 50f * scale), 34f * scale, TextAlign.Center, new Color(230, 225, 245, 255));
        }
        if (_file is { Notice: string news } && _file.Notices != _noticesShown)
        {
            _noticesShown = _file.Notices;
            _notice.Set(news);
            _noticeUntil = Raylib.GetTime() + NoticeSeconds;
        }
        bool noticeShown = Raylib.GetTime() < _noticeUntil;
        if (noticeShown)
        {
            var band = new Rectangle(0f, h - 44f * scale, w, 44f * scale);
            Raylib.DrawRectangleRec(band, Shade);
            canvas.DrawLabel(_notice, band, 26f * scale, TextAlign.Center, Warning);
        }
        DrawScreenshotPill(canvas, w, h, scale, noticeShown ? 44f * scale : 0f, capturing);
    }

    private unsafe void DrawScreenshotPill(CanvasRenderer canvas, float w, float h, float scale, float below, bool capturing)
    {
        float opacity = _shot.Opacity(Raylib.GetTime(), capturing);
        if (opacity <= 0f) return;
        NativeText text = _shot.Saved ? _shotSaved : _shotFailed;
        // In a narrow window the canvas shrinks far; the word stays readable.
        scale = MathF.Max(scale, MinShotScale);
        float size = ShotTextSize * scale;
        float width = Raylib.MeasureTextEx(canvas.Font, text.Pointer, size, CanvasRenderer.Spacing(size)).X + 2f * ShotPadding * scale;
        float height = ShotHeight * scale;
        var pill = new Rectangle(w - ShotMargin * scale - width, h - below - ShotMargin * scale - height, width, height);
        _pill.Draw("", pill, Faded(Pill, opacity), scale);
        canvas.DrawLabel(text, pill, size, TextAlign.Center, Faded(_shot.Saved ? Saved : Warning, opacity));
    }

    private static Color Faded(Color c, float opacity) => c with { A = (byte)(c.A * opacity) };

    public void Dispose()
    {
        _paused.Dispose();
        _resume.Dispose();
        _notice.Dispose();
        _shotSaved.Dispose();
        _shotFailed.Dispose();
    }
}
