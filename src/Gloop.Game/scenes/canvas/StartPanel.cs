using Gloop.Engine;
using static Gloop.Game.UIFactory;

namespace Gloop.Game;

/// <summary>The start panel: title, level caption, the big play control, the mode choice, settings, stats and levels.</summary>
internal static class StartPanel
{
    private const float ModeSpacing = 264f;

    public static GameObject Build(Transform parent, UI ui, UIShortcuts shortcuts, UIStats stats, CanvasOptions options)
    {
        GameObject panel = FullScreenPanel("Ready", parent, UIPalette.Veil);

        Label("Title", panel.Transform, Top, new Vec2(0f, -56f), new Vec2(800f, 120f), "GLOOP", 112f, UIPalette.Text);
        Text caption = Label("LevelCaption", panel.Transform, Top, new Vec2(0f, -184f), new Vec2(400f, 56f), options.Caption ?? "", 40f, UIPalette.TextDim);
        if (options.Caption is null) caption.GameObject.AddComponent<UILevelText>()._level = caption;

        Button play = IconButton(GameCanvasNames.PlayButton, panel.Transform, Center, new Vec2(0f, -16f), 200f, "play", UIPalette.Play, UIPalette.Ink, ui.OnStart);
        shortcuts._play = play;
        Label("Hint", play.Transform, Bottom, new Vec2(0f, -44f), new Vec2(400f, 36f), options.Hint, 26f, UIPalette.TextDim);

        IReadOnlyList<ModeChoice> modes = options.Modes;
        float first = -(modes.Count - 1) * 0.5f * ModeSpacing;
        for (int i = 0; i < modes.Count; i++)
        {
            int index = modes[i].BuildIndex;
            bool current = index == SceneManager.ActiveSceneIndex;
            Button mode = TextButton("Mode" + index, panel.Transform, Bottom, new Vec2(first + i * ModeSpacing, 48f), new Vec2(240f, 76f),
                modes[i].Caption, current ? UIPalette.Choice : UIPalette.Quiet, UIPalette.Text, () => ui.OnLoadScene(index));
            // The mode being played is marked, not offered: loading it again would start it afresh at
            // level 1 and lose the level the player is on.
            mode.Interactable = !current;
        }

        IconButton("Settings", panel.Transform, TopRight, new Vec2(-24f, -24f), 88f, "gear", UIPalette.Quiet, UIPalette.Text, ui.OnPanelSetting);
        IconButton("Stats", panel.Transform, TopRight, new Vec2(-128f, -24f), 88f, "bars", UIPalette.Quiet, UIPalette.Text, stats.OnPanelStats);
        IconButton("Levels", panel.Transform, TopLeft, new Vec2(24f, -24f), 88f, "list", UIPalette.Quiet, UIPalette.Text, shortcuts.ToggleLevels);
        return panel;
    }
}
