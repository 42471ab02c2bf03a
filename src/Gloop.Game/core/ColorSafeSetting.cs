using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The colour-safe switch: when on, the course scenes draw their colour-blind-safe theme list.
/// A setting of this game's own, kept under its own key in the preferences beside the game's
/// record ("GameData"), which it leaves untouched. Read from the store on every use, so it
/// needs no loading and a new process reads what the last one wrote.
/// </summary>
public static class ColorSafeSetting
{
    internal const string Key = "ColorSafe";

    /// <summary>Raised when the switch changes, after the new value is stored.</summary>
    public static event Action? Changed;

    /// <summary>Off unless the store holds "true": a missing or damaged value means the usual themes.</summary>
    public static bool On
    {
        get => Preferences.GetString(Key, "false") == "true";
        set
        {
            if (value == On) return;
            Preferences.SetString(Key, value ? "true" : "false");
            Changed?.Invoke();
        }
    }
}
