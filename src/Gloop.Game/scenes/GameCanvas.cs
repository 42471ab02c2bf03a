using Gloop.Engine;
using static Gloop.Game.UIFactory;

namespace Gloop.Game;

/// <summary>
/// Builds the canvas that every game scene uses, laid out on a 1280×720 reference frame with
/// anchors, so it fits any window shape. Children are in drawing order, which is also the order
/// presses are tested in from the top: the tap area lies at the bottom, under every button, and
/// the loading fade on top of everything.
/// </summary>
public static class GameCanvas
{
    private const float ScoreTextLife = 1f;
    private const float ScoreTextSpeed = 55f;
    private static readonly Vec2 ScoreTextOffsetX = new(-20f, 20f);
    private static readonly Vec2 ScoreTextOffsetY = new(0f, 20f);

    /// <summary>
    /// Creates the canvas in <paramref name="world"/> and makes its tap area the target of key
    /// and gamepad taps. Call it from a scene's build; called outside one, it wakes what it built
    /// itself. The scene also needs a <see cref="ColorManager"/> (see <see cref="ComboPalette"/>),
    /// a <see cref="ScoreCounter"/> and a player body; the level caption needs a <see cref="Generator"/>
    /// unless the options give a caption of their own.
    /// </summary>
    public static GameCanvasParts Build(World world, CanvasOptions options)
    {
        world.BeginConstruction();

        var root = new GameObject("Canvas");
        root.AddComponent<UIRect>().Stretch = true;
        Canvas canvas = root.AddComponent<Canvas>();
        UI ui = root.AddComponent<UI>();
        UIShortcuts shortcuts = root.AddComponent<UIShortcuts>();
        UISetting setting = root.AddComponent<UISetting>();
        UIScoreManager scoreTexts = root.AddComponent<UIScoreManager>();
        UIStats stats = root.AddComponent<UIStats>();
        shortcuts._ui = ui;
        shortcuts._stats = stats;
        Transform t = root.Transform;

        GameObject tapObject = Fill("TapArea", t);
        UIHideButtonClickDown tapArea = tapObject.AddComponent<UIHideButtonClickDown>();
        tapArea._OnClick.AddListener(options.Tap ?? ui.OnJump);
        world.Events.TapTarget = tapArea;

        // Every panel but the start panel is built hidden, so nothing on them wakes before it is shown.
        ui._game = HudPanel.Build(t, options.Caption, out UIScore score, scoreTexts._addScoreTexts);
        ui._ready = StartPanel.Build(t, ui, shortcuts, stats, options);
        GameObject statsPanel = StatsPanel.Build(t, stats);
        ui._win = ResultPanels.BuildWin(t, ui, shortcuts);
        ui._lose = ResultPanels.BuildLose(t, ui, shortcuts);
        ui._levels = LevelsPanel.Build(t, ui, shortcuts);
        ui._setting = SettingsPanel.Build(t, ui, setting);
        HideAll(ui._game, statsPanel, ui._win, ui._lose, ui._levels, ui._setting);

        scoreTexts._canvas = t;
        scoreTexts._timeLife = ScoreTextLife;
        scoreTexts._speed = ScoreTextSpeed;
        scoreTexts._randomOffset = ScoreTextOffsetX;
        scoreTexts._randomOffsetY = ScoreTextOffsetY;

        // Built shown, so its readout wakes with the scene; it hides itself unless the player has it shown.
        GameObject fps = BuildFps(t);
        shortcuts._fps = fps;

        UILoading loading = LoadingOverlay.Build(t);

        world.EndConstruction();
        return new GameCanvasParts
        {
            Root = root,
            Canvas = canvas,
            UI = ui,
            Shortcuts = shortcuts,
            Stats = stats,
            TapArea = tapArea,
            Score = score,
            ScoreTexts = scoreTexts,
            Loading = loading,
            Fps = fps,
        };
    }

    private static GameObject BuildFps(Transform parent)
    {
        GameObject pill = Element("FPS", parent, BottomLeft, new Vec2(12f, 12f), new Vec2(560f, 36f));
        GameObject backdrop = Fill("Backdrop", pill.Transform);
        AddImage(backdrop, UIPalette.Panel);
        // Inset by the pill's rounded end, which the text would otherwise start on.
        Text text = AddText(Element("Text", pill.Transform, Left, new Vec2(18f, 0f), new Vec2(524f, 36f)), "", 22f, UIPalette.Text, TextAlign.Left);
        pill.AddComponent<FPS>()._text = text;
        UIFpsPill shown = pill.AddComponent<UIFpsPill>();
        shown._text = text;
        shown._backdrop = backdrop;
        return pill;
    }

    private static void HideAll(params GameObject[] panels)
    {
        foreach (GameObject panel in panels) panel.SetActive(false);
    }
}
