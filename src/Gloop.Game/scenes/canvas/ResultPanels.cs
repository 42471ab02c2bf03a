using Gloop.Engine;
using static Gloop.Game.UIFactory;

namespace Gloop.Game;

/// <summary>
/// The win and lose panels: a card with the final score, the new-best marker or else the best
/// score, and the way on.
/// Each comes in after a moment, so the run's end shows first: the slime at the end column, or
/// the burst of its death.
/// </summary>
internal static class ResultPanels
{
    private static readonly Vec2 ButtonSize = new(230f, 76f);
    private static readonly Vec2 CardSize = new(560f, 440f);

    private const string ShowClip = "Show";

    /// <summary>Long enough to see most of a death's burst (1.2 s of drops) before the card covers it.</summary>
    private const float HoldSeconds = 0.7f;
    private const float PopSeconds = 0.2f;

    /// <summary>The combo pill ends 188 below the top; the win card's top stays 12 under it.</summary>
    private static readonly Vec2 WinCardOffset = new(0f, -60f);

    /// <summary>The win card; NEXT LEVEL is its way on for the Enter key.</summary>
    public static GameObject BuildWin(Transform parent, UI ui, UIShortcuts shortcuts)
    {
        // The in-game panel stays up under a win: the card sits below its combo pill, not half over it.
        Transform card = Card("Win", parent, "LEVEL COMPLETE!", WinCardOffset, out GameObject panel);
        TextButton(GameCanvasNames.RestartButton, card, Bottom, new Vec2(-130f, 36f), ButtonSize, "RESTART", UIPalette.Retry, UIPalette.Ink, ui.OnRestart);
        // The next level's course has to be laid out, so the button loads it; raising "next level" alone would only recolour this one.
        shortcuts._nextLevel = TextButton(GameCanvasNames.NextLevelButton, card, Bottom, new Vec2(130f, 36f), ButtonSize, "NEXT LEVEL",
            UIPalette.Go, UIPalette.Ink, () => ui.OnLoadLevel(GameLevel.Level + 1));
        return panel;
    }

    public static GameObject BuildLose(Transform parent, UI ui, UIShortcuts shortcuts)
    {
        Transform card = Card("Lose", parent, "GAME OVER", Vec2.Zero, out GameObject panel);
        shortcuts._restart = TextButton(GameCanvasNames.RestartButton, card, Bottom, new Vec2(0f, 36f), ButtonSize, "RESTART",
            UIPalette.Retry, UIPalette.Ink, ui.OnRestart);
        return panel;
    }

    private static Transform Card(string name, Transform parent, string title, Vec2 offset, out GameObject panel)
    {
        panel = FullScreenPanel(name, parent, UIPalette.Backdrop);
        GameObject card = Element("Card", panel.Transform, Center, offset, CardSize);
        AddImage(card, UIPalette.Panel);
        Transform t = card.Transform;
        Label("Title", t, Top, new Vec2(0f, -32f), new Vec2(520f, 72f), title, 56f, UIPalette.Text);
        Label("ScoreLabel", t, Top, new Vec2(0f, -112f), new Vec2(300f, 34f), "SCORE", 28f, UIPalette.TextDim);

        AddEntrance(panel, card);

        UIScoreOnly result = card.AddComponent<UIScoreOnly>();
        result._score = Label("Score", t, Top, new Vec2(0f, -148f), new Vec2(500f, 96f), "0.0", 80f, UIPalette.Text);
        GameObject marker = Element("NewBest", t, Top, new Vec2(0f, -250f), new Vec2(220f, 48f));
        AddImage(marker, UIPalette.Best);
        AddText(Fill("Caption", marker.Transform), "NEW BEST!", 30f, UIPalette.Ink);
        result._bestScore = marker;

        UIBestLine best = card.AddComponent<UIBestLine>();
        best._besideResult = true;
        best._line = Element("Best", t, Top, new Vec2(0f, -250f), new Vec2(400f, 48f));
        best._text = AddText(best._line, "BEST 0.0", 30f, UIPalette.TextDim);
        return t;
    }

    /// <summary>The backdrop darkens and the card pops up once the hold is over; until then neither hides the scene.</summary>
    private static void AddEntrance(GameObject panel, GameObject card)
    {
        Image backdrop = panel.GetComponent<Image>()!;
        float dark = backdrop.Color.A;
        Transform cardTransform = card.Transform;
        var show = new AnimationClip(ShowClip, HoldSeconds + PopSeconds);
        show.AddTrack(a => backdrop.Color = backdrop.Color.WithAlpha(a),
            new Keyframe(0f, 0f), new Keyframe(HoldSeconds, 0f), new Keyframe(HoldSeconds + PopSeconds, dark));
        show.AddTrack(k => cardTransform.LocalScale = new Vec3(k, k, 1f),
            new Keyframe(0f, 0f), new Keyframe(HoldSeconds, 0f), new Keyframe(HoldSeconds + PopSeconds * 0.7f, 1.06f),
            new Keyframe(HoldSeconds + PopSeconds, 1f));
        Animator animator = panel.AddComponent<Animator>();
        animator.AddClip(show);
        animator.EntryClip = ShowClip;
    }
}
