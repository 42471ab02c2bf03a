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

    public void Write(IPreferencesStore store) => store.SetString(Key, JsonSerializer.Serialize(this, HostSettingsJson.Default.WindowState));
}
