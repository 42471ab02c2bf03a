using Gloop.Engine;
using static Gloop.Game.UIFactory;

namespace Gloop.Game;

/// <summary>
/// The in-game panel: level caption top left, score and combo top centre, best score top right,
/// floating texts. The four panels fade while the player's body flies behind one (<see cref="UIPanelFade"/>).
/// </summary>
internal static class HudPanel
{
    public const int FloatingTexts = 12;

    /// <summary>A panel with the body behind it keeps this much of its opacity: the body shows through, the number still reads.</summary>
    public const float BehindOpacity = 0.3f;

    /// <summary>Opacity per second: a whole fade takes about a sixth of a second, quicker than a leap's top.</summary>
    public const float BehindFadeSpeed = 4f;

    /// <summary>Reference pixels round the body's disc that count as behind, so a panel fades just before its edge meets the body.</summary>
    public const float BehindMargin = 8f;

    private static readonly Rgba FloatingTextOutline = UIPalette.Ink.WithAlpha(0.97f);

    private const int RingIcons = 3;
    private static readonly string[] RingStepIcons = { "ring", "circle" };
    private const string RingLostIcon = "ring";

    public static GameObject Build(Transform parent, string? fixedCaption, out UIScore score, List<Text> floatingTexts)
    {
        GameObject panel = Fill("Game", parent);

        GameObject caption = Element("LevelCaption", panel.Transform, TopLeft, new Vec2(20f, -20f), new Vec2(240f, 64f));
        AddImage(caption, UIPalette.Panel);
        Text captionText = AddText(Fill("Text", caption.Transform), fixedCaption ?? "", 34f, UIPalette.Text);
        if (fixedCaption is null) caption.AddComponent<UILevelText>()._level = captionText;

        score = BuildScore(panel.Transform, out GameObject scorePill, out GameObject comboPill);
        GameObject best = BuildBest(panel.Transform);

        UIPanelFade fade = panel.AddComponent<UIPanelFade>();
        fade._canvas = parent.GameObject.GetComponent<Canvas>()!;
        fade._panels = new[] { PanelRect(caption), PanelRect(scorePill), PanelRect(comboPill), PanelRect(best) };
        fade._fadeOpacity = BehindOpacity;
        fade._fadeSpeed = BehindFadeSpeed;
        fade._margin = BehindMargin;

        for (int i = 0; i < FloatingTexts; i++)
        {
            GameObject floating = Element("ScoreText" + i, panel.Transform, Center, Vec2.Zero, new Vec2(200f, 48f));
            floating.GetComponent<UIRect>()!.Free = true;
            Text text = AddText(floating, "", 40f, UIPalette.Text);
            // Coloured by the combo step, a text can match the sky behind it (the blue step the day sky):
            // a dark rim all round keeps its shape apart from any sky, as a drop shadow on one side did not.
            text.Outline = FloatingTextOutline;
            floatingTexts.Add(text);
            floating.SetActive(false);
        }
        return panel;
    }

    private static UIRect PanelRect(GameObject panel) => panel.GetComponent<UIRect>()!;

    private static UIScore BuildScore(Transform parent, out GameObject scorePill, out GameObject comboPill)
    {
        GameObject display = Fill("Score", parent);
        UIScore score = display.AddComponent<UIScore>();
        Animator animator = display.AddComponent<Animator>();

        scorePill = Element("ScorePill", parent, Top, new Vec2(0f, -20f), new Vec2(360f, 96f));
        AddImage(scorePill, UIPalette.Panel);
        score._score = AddText(Fill("Value", scorePill.Transform), "0.0", 64f, UIPalette.Text);

        // As wide as the score pill above it. The word leads: three rings alone read as a count of
        // lives left, while they show the combo's step (hollow, then filled from the first tenth on).
        comboPill = Element("ComboPill", parent, Top, new Vec2(0f, -128f), new Vec2(360f, 60f));
        AddImage(comboPill, UIPalette.Panel);
        Label("Caption", comboPill.Transform, Left, new Vec2(18f, 0f), new Vec2(84f, 52f), "COMBO", 22f, UIPalette.TextDim);
        var rings = new Image[RingIcons];
        for (int i = 0; i < RingIcons; i++)
        {
            GameObject ring = Element("Ring" + i, comboPill.Transform, Left, new Vec2(118f + i * 34f, 0f), new Vec2(28f, 28f));
            rings[i] = AddImage(ring, UIPalette.Text, RingStepIcons[0]);
        }
        score._combo = AddText(Element("Multiplier", comboPill.Transform, Right, new Vec2(-18f, 0f), new Vec2(150f, 52f)),
            "x1.0", 42f, ComboPalette.Steps[0], TextAlign.Right);
        score._rings = rings;
        score._colors = ComboPalette.Steps;
        score._icons = RingStepIcons;
        score._iconsLost = RingLostIcon;
        score._colorLost = ComboPalette.Lost;
        score._animator = animator;
        ScoreDisplayClips.AddTo(animator, score, scorePill.Transform, comboPill.Transform);
        return score;
    }

    private static GameObject BuildBest(Transform parent)
    {
        GameObject pill = Element("BestScore", parent, TopRight, new Vec2(-20f, -20f), new Vec2(220f, 96f));
        AddImage(pill, UIPalette.Panel);
        UIBestScore best = pill.AddComponent<UIBestScore>();
        best._label = Label("Label", pill.Transform, Top, new Vec2(0f, -8f), new Vec2(200f, 30f), "BEST", 24f, UIPalette.TextDim);
        best._score = Label("Value", pill.Transform, Bottom, new Vec2(0f, 10f), new Vec2(200f, 48f), "0.0", 40f, UIPalette.TextDim);
        best._base = UIPalette.TextDim;
        best._newBest = UIPalette.Best;
        return pill;
    }
}
