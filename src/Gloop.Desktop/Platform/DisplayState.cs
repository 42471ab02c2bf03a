using System.Text.Json;
using Gloop.Engine;

namespace Gloop.Desktop.Platform;

/// <summary>
/// How many samples per pixel the window is made with (0: no multisampling, or 4): a host
/// setting kept beside the game's record under the key <see cref="Key"/>, like <see cref="WindowState"/>.
/// </summary>
public sealed record DisplayState(int Msaa)
{
    public const string Key = "Display";
    public const int DefaultMsaa = 4;

    public static DisplayState Default { get; } = new(DefaultMsaa);

    public static bool IsSampleCount(int samples) => samples is 0 or DefaultMsaa;

    /// <summary>The stored state, or the default when there is none or it is not a usable one.</summary>
    public static DisplayState Read(IPreferencesStore store)
    {
        if (!store.HasKey(Key)) return Default;
        try
        {
            DisplayState? state = JsonSerializer.Deserialize(store.GetString(Key, ""), HostSettingsJson.Default.DisplayState);
            return state is not null && IsSampleCount(state.Msaa) ? state : Default;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or NotSupportedException)
        {
            return Default;
        }
    }

    public void Write(IPreferencesStore store) => store.SetString(Key, JsonSerializer.Serialize(this, HostSettingsJson.Default.DisplayState));
}
