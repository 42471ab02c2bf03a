using Gloop.Desktop.UI;
using Gloop.Engine;
using Raylib_cs;

namespace Gloop.Desktop.App;

/// <summary>
/// What the window itself draws over the game's canvas: the pause overlay while the game is
/// paused, and for a while after each notice about the saved data, a line at the bottom.
/// </summary>
internal sealed class WindowOverlays : IDisposable
{
    private const double NoticeSeconds = 10;

    private static readonly Color Shade = new(20, 16, 36, 150);

    private readonly NativeText _paused = new("PAUSED");
    private readonly NativeText _resume = new("CLICK OR PRESS SPACE TO CONTINUE");
    private readonly NativeText _notice = new();
    private readonly FilePreferences? _file;
    private int _noticesShown;
    private double _noticeUntil;

    /// <param name="file">The player's preferences file, whose notices are shown; null when they live in memory.</param>
    public WindowOverlays(FilePreferences? file) => _file = file;

    public void Draw(CanvasRenderer canvas, bool paused)
    {
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float scale = MathF.Min(w / 1280f, h / 720f);
        if (paused)
        {
            Raylib.DrawRectangle(0, 0, (int)w, (int)h, Shade);
            canvas.DrawLabel(_paused, new Rectangle(0f, h * 0.5f - 90f * scale, w, 110f * scale), 96f * scale, TextAlign.Center, Color.White);
            canvas.DrawLabel(_resume, new Rectangle(0f, h * 0.5f + 30f * scale, w, 50f * scale), 34f * scale, TextAlign.Center, new Color(230, 225, 245, 255));
        }
        if (_file is { Notice: string news } && _file.Notices != _noticesShown)
        {
            _noticesShown = _file.Notices;
            _notice.Set(news);
            _noticeUntil = Raylib.GetTime() + NoticeSeconds;
        }
        if (Raylib.GetTime() >= _noticeUntil) return;
        var band = new Rectangle(0f, h - 44f * scale, w, 44f * scale);
        Raylib.DrawRectangleRec(band, Shade);
        canvas.DrawLabel(_notice, band, 26f * scale, TextAlign.Center, new Color(255, 226, 150, 255));
    }

    public void Dispose()
    {
        _paused.Dispose();
        _resume.Dispose();
        _notice.Dispose();
    }
}
