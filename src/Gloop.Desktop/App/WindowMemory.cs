using Gloop.Desktop.Platform;
using Gloop.Engine;
using Raylib_cs;

namespace Gloop.Desktop.App;

/// <summary>
/// Remembers the window between runs: the size and position it had in windowed mode and
/// whether it was fullscreen. Runs nobody watches neither use nor change it, and a size given
/// on the command line beats the remembered one.
/// </summary>
public sealed class WindowMemory
{
    private readonly IPreferencesStore _store;
    private readonly bool _enabled;
    private readonly WindowState? _saved;
    private WindowState? _windowed;

    public WindowMemory(IPreferencesStore store, DesktopOptions options)
    {
        _store = store;
        _enabled = !options.IsUnattended;
        _saved = _enabled && !options.SizeChosen ? WindowState.Read(store, DesktopApp.MinWidth, DesktopApp.MinHeight) : null;
        Width = _saved?.Width ?? options.Width;
        Height = _saved?.Height ?? options.Height;
    }

    /// <summary>The size to open the window with.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// After the window opened: back to where it was, if that is still on a monitor, and made to
    /// fit that monitor whole; fullscreen if it was.
    /// </summary>
    public void Restore()
    {
        if (_saved is null) return;
        if (MonitorAt(_saved.X, _saved.Y) is int monitor)
        {
            Vec2 origin = Raylib.GetMonitorPosition(monitor);
            WindowState fit = _saved.FittedTo((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            if (fit.Width != _saved.Width || fit.Height != _saved.Height) Raylib.SetWindowSize(fit.Width, fit.Height);
            Raylib.SetWindowPosition(fit.X, fit.Y);
        }
        if (_saved.Fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Each frame: notes the windowed placement, which fullscreen hides.</summary>
    public void Track()
    {
        if (!_enabled || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        Vec2 position = Raylib.GetWindowPosition();
        int x = (int)position.X, y = (int)position.Y, w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (_windowed is { } last && last.X == x && last.Y == y && last.Width == w && last.Height == h) return;
        _windowed = new WindowState(x, y, w, h, false);
    }

    public void Save()
    {
        if (!_enabled || _windowed is null) return;
        (_windowed with { Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) }).Write(_store);
    }

    private static int? MonitorAt(int x, int y)
    {
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            Vec2 origin = Raylib.GetMonitorPosition(i);
            if (x >= origin.X && y >= origin.Y && x < origin.X + Raylib.GetMonitorWidth(i) && y < origin.Y + Raylib.GetMonitorHeight(i)) return i;
        }
        return null;
    }
}
