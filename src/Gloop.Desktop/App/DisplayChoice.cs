using Gloop.Desktop.Platform;
using Gloop.Engine;

namespace Gloop.Desktop.App;

/// <summary>
/// The anti-aliasing setting of the settings panel, saved as a <see cref="DisplayState"/>. The
/// window's multisampling is fixed when the window is made, so a change is saved at once and
/// takes effect at the next start; <c>--msaa</c> chooses for one run and saves nothing.
/// </summary>
public sealed class DisplayChoice : IDisplaySettings
{
    private readonly IPreferencesStore _store;
    private DisplayState _saved;

    public DisplayChoice(IPreferencesStore store, DesktopOptions options)
    {
        _store = store;
        _saved = DisplayState.Read(store);
        Msaa = options.Msaa ?? _saved.Msaa;
    }

    /// <summary>The samples per pixel this window is made with.</summary>
    public int Msaa { get; }

    /// <summary>The saved setting, which the next start uses.</summary>
    public bool AntiAliasing
    {
        get => _saved.Msaa > 0;
        set
        {
            if (value == AntiAliasing) return;
            _saved = new DisplayState(value ? DisplayState.DefaultMsaa : 0);
            _saved.Write(_store);
        }
    }
}
