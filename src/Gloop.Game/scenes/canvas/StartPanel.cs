using Gloop.Engine;
using static Gloop.Game.UIFactory;

namespace Gloop.Game;

/// <summary>The start panel: title, level caption, the big play control, the best score, the mode choice, settings, stats and levels.</summary>
internal static class StartPanel
{
    private const float ModeSpacing = 264f;
    private const float HintFontSize = 26f;
    private const float CaptionFontSize = 40f;

    /// <summary>Wide enough for the longest caption, "LEVEL 30" or "Infinity", with the hint's margins.</summary>
    private static readonly Vec2 CaptionPillSize = new(260f, 60f);

    /// <summary>The bundled bold font's capitals and spaces average about this share of the text height across.</summary>
    private const float HintCharWidth = 0.59f;
    private const float HintPadding = 22f;

    /// <summary>
    /// Where a tap starts the run: a band across the middle, wider than any window, that ends
    /// about 50 reference pixels short of the corner icons above and the mode buttons below, so
    /// a tap that just misses one of them does not start a run that hides them.
    /// </summary>
    private static readonly Vec2 StartTapSize = new(20_000f, 380f);

    public static GameObject Build(Transform parent, UI ui, UIShortcuts shortcuts, UIStats stats, CanvasOptions options)
    {
        GameObject panel = FullScreenPanel("Ready", parent, UIPalette.Veil);
        GameObject tapArea = Element("StartTap", panel.Transform, Center, Vec2.Zero, StartTapSize);
        tapArea.AddComponent<UIStartTap>()._ui = ui;

        Label("Title", panel.Transform, Top, new Vec2(0f, -56f), new Vec2(800f, 120f), "GLOOP", 112f, UIPalette.Text);
        // On a dark pill like the hint's: the pale caption alone sinks into the light skies (day, dusk, desert).
        GameObject captionPill = Element("LevelCaption", panel.Transform, Top, new Vec2(0f, -184f), CaptionPillSize);
        AddImage(captionPill, UIPalette.Panel);
        Text caption = AddText(Fill("Text", captionPill.Transform), options.Caption ?? "", CaptionFontSize, UIPalette.TextDim);
        if (options.Caption is null) captionPill.AddComponent<UILevelText>()._level = caption;

        Button play = IconButton(GameCanvasNames.PlayButton, panel.Transform, Center, new Vec2(0f, -16f), 200f, "play", UIPalette.Play, UIPalette.Ink, ui.OnStart);
        shortcuts._play = play;
        // On a dark pill, as the in-game readouts are: the pale text alone sinks into the light
        // skies (day, desert, candy) and into the white columns that pass behind it.
        GameObject hint = Element("Hint", play.Transform, Bottom, new Vec2(0f, -46f), new Vec2(HintWidth(options.Hint), 40f));
        AddImage(hint, UIPalette.Panel);
        AddText(hint, options.Hint, HintFontSize, UIPalette.TextDim);
        // Under the hint, clear of the mode buttons at every window shape: the canvas is never
        // less than its 720 reference pixels high, so the gap between the two never shrinks.
        GameObject best = Element("StartBest", play.Transform, Bottom, new Vec2(0f, -100f), new Vec2(220f, 40f));
        AddImage(best, UIPalette.Panel);
        UIBestLine bestLine = panel.AddComponent<UIBestLine>();
        bestLine._line = best;
        bestLine._text = AddText(best, "BEST 0.0", HintFontSize, UIPalette.Best);

        IReadOnlyList<ModeChoice> modes = options.Modes;
        float first = -(modes.Count - 1) * 0.5f * ModeSpacing;
        for (int i = 0; i < modes.Count; i++)
        {
            int index = modes[i].BuildIndex;
            bool current = index == SceneManager.ActiveSceneIndex;
            // Dark pills with white captions read over any sky and over the white columns behind them;
            // the mode being played is the bright one, its caption dark as on the other bright buttons.
            Button mode = TextButton("Mode" + index, panel.Transform, Bottom, new Vec2(first + i * ModeSpacing, 48f), new Vec2(240f, 76f),
                modes[i].Caption, current ? UIPalette.Choice : UIPalette.Panel, current ? UIPalette.Ink : UIPalette.Text, () => ui.OnLoadScene(index));
            // The mode being played is marked, not offered: loading it again would start it afresh at
            // level 1 and lose the level the player is on.
            mode.Interactable = !current;
        }

        IconButton("Settings", panel.Transform, TopRight, new Vec2(-24f, -24f), 88f, "gear", UIPalette.Quiet, UIPalette.Text, ui.OnPanelSetting);
        IconButton("Stats", panel.Transform, TopRight, new Vec2(-128f, -24f), 88f, "bars", UIPalette.Quiet, UIPalette.Text, stats.OnPanelStats);
        IconButton("Levels", panel.Transform, TopLeft, new Vec2(24f, -24f), 88f, "list", UIPalette.Quiet, UIPalette.Text, shortcuts.ToggleLevels);
        return panel;
    }

    /// <summary>The hint's pill, a little wider than the line it carries (an estimate: the canvas does not measure text).</summary>
    private static float HintWidth(string hint) => hint.Length * HintFontSize * HintCharWidth + 2f * HintPadding;
}
