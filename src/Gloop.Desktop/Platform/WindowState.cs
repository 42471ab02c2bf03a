using System.Text.Json;
using Gloop.Engine;

namespace Gloop.Desktop.Platform;

/// <summary>
/// Where the window was and how big, and whether it was fullscreen: the host's own setting,
/// kept beside the game's record under the key <see cref="Key"/> as one small JSON object.
/// Read once at start-up (what cannot be read gives null: the window opens as the options
/// say) and written whole at quit. Host settings to come follow the same pattern: a record of
/// their own, their own key, <see cref="Read"/> and <see cref="Write"/>.
/// </summary>
public sealed record WindowState(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string Key = "Window";

    /// <summary>The stored state, or null when there is none or it is not a usable one.</summary>
    public static WindowState? Read(IPreferencesStore store, int minWidth, int minHeight)
    {
        if (!store.HasKey(Key)) return null;
        try
        {
            WindowState? state = JsonSerializer.Deserialize(store.GetString(Key, ""), HostSettingsJson.Default.WindowState);
            return state is not null && state.Width >= minWidth && state.Height >= minHeight ? state : null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>
    /// The room a window moved onto a monitor leaves around it, half on each side, for its frame
    /// (the window manager puts the title bar above and the borders around the size and position
    /// the game asks for) and for a panel.
    /// </summary>
    public const int FrameRoom = 64;

    /// <summary>
    /// This state on a monitor at (x, y) of the given size. A window wholly on it stays as it was;
    /// one that hangs off it (remembered on a larger screen, or at a larger resolution) is made no
    /// larger than the monitor less <see cref="FrameRoom"/> and moved in, as little as it takes,
    /// to within the monitor less half that room on each side.
    /// </summary>
    public WindowState FittedTo(int monitorX, int monitorY, int monitorWidth, int monitorHeight)
    {
        if (X >= monitorX && Y >= monitorY && X + Width <= monitorX + monitorWidth && Y + Height <= monitorY + monitorHeight) return this;
        const int margin = FrameRoom / 2;
        int width = Math.Min(Width, monitorWidth - FrameRoom), height = Math.Min(Height, monitorHeight - FrameRoom);
        return this with
        {
            X = Math.Clamp(X, monitorX + margin, monitorX + monitorWidth - margin - width),
            Y = Math.Clamp(Y, monitorY + margin, monitorY + monitorHeight - margin - height),
            Width = width,
            Height = height,
        };
    }

    public void Write(IPreferencesStore store) => store.SetString(Key, JsonSerializer.Serialize(this, HostSettingsJson.Default.WindowState));
}
