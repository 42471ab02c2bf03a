using Gloop.Engine;
using static Gloop.Game.UIFactory;

namespace Gloop.Game;

/// <summary>The settings panel: sound, vibration, colour-safe and anti-aliasing switches and a close button.</summary>
internal static class SettingsPanel
{
    public static GameObject Build(Transform parent, UI ui, UISetting setting)
    {
        GameObject panel = FullScreenPanel("Setting", parent, UIPalette.Backdrop);
        panel.AddComponent<Setting>();
        GameObject card = Element("Card", panel.Transform, Center, Vec2.Zero, new Vec2(560f, 560f));
        AddImage(card, UIPalette.Card);
        Transform t = card.Transform;
        Label("Title", t, Top, new Vec2(0f, -24f), new Vec2(460f, 64f), "SETTINGS", 52f, UIPalette.Text);

        // Each switch starts at the saved value, so the settings component's showing of the saved
        // values changes none of them: a change runs the switch's calls, which would log a change
        // the player never made and store the value again at every load.
        setting._toggleSound = Row(t, "Sound", "SOUND", 120f, GameDataBase.SoundOn, setting.SetSound);
        setting._toggleVibration = Row(t, "Vibration", "VIBRATION", 40f, GameDataBase.VibrationOn, setting.SetVibration);
        setting._toggleColorSafe = Row(t, "ColorSafe", "COLOUR-SAFE", -40f, ColorSafeSetting.On, setting.SetColorSafe);
        setting._toggleAntiAliasing = Row(t, "AntiAliasing", "SMOOTHING", -120f, DisplaySettings.Current.AntiAliasing, setting.SetAntiAliasing);
        // The window's multisampling is made with the window; the note sits under its own row's caption.
        Text hint = Label("AntiAliasingHint", t, Left, new Vec2(48f, -158f), new Vec2(300f, 26f), "from the next start", 24f, UIPalette.TextDim);
        hint.Align = TextAlign.Left;

        TextButton("Close", t, Bottom, new Vec2(0f, 28f), new Vec2(220f, 68f), "CLOSE", UIPalette.Choice, UIPalette.Text, ui.OnPanelSetting);
        return panel;
    }

    private static Toggle Row(Transform card, string name, string caption, float y, bool startOn, Action<bool> onChange)
    {
        Text label = Label(name + "Label", card, Left, new Vec2(48f, y), new Vec2(300f, 56f), caption, 38f, UIPalette.Text);
        label.Align = TextAlign.Left;
        Toggle toggle = Switch(name + "Toggle", card, Right, new Vec2(-48f, y), new Vec2(128f, 56f), UIPalette.Go);
        toggle.IsOn = startOn;
        toggle.OnValueChanged.AddListener(onChange);
        return toggle;
    }
}
