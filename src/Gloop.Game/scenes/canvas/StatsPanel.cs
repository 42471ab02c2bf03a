/*
 * Builds the stats card and stores the parts that change in the given UIStats: the panel, the
 * three figures, the chart's top label, the no-runs label and the bars. No score is read here, so
 * the figures start as empty text and the bars at height zero. Figure returns its text for Build
 * to store, while BuildChart fills in its fields itself. The close button runs the same
 * OnPanelStats as the start panel's stats button.
 */
using Gloop.Engine;
using static Gloop.Game.UIFactory;

namespace Gloop.Game;

/// <summary>The stats panel: three figures over a bar chart of the last runs' scores, and a close button.</summary>
internal static class StatsPanel
{
    public const int ChartRuns = 30;
    private const float ChartWidth = 660f;
    private const float ChartHeight = 200f;
    /// <summary>
    /// 660 / 30 gives each bar 22, of which it fills 16. The pitch shrinks as ChartRuns grows but
    /// BarWidth does not, so above 41 runs the bars would overlap.
    /// </summary>
    private const float BarPitch = ChartWidth / ChartRuns;
    private const float BarWidth = 16f;

    /// <summary>
    /// Over the start panel the card covers its row of mode buttons (768 wide, 48 above the
    /// bottom of a 1280x720 frame) with room to spare: a card a few pixels short of them left a
    /// sliver of their edges showing beside it.
    /// </summary>
    private static readonly Vec2 CardSize = new(800f, 660f);

    public static GameObject Build(Transform parent, UIStats stats)
    {
        GameObject panel = FullScreenPanel("Stats", parent, UIPalette.Backdrop);
        GameObject card = Element("Card", panel.Transform, Center, Vec2.Zero, CardSize);
        AddImage(card, UIPalette.Card);
        Transform t = card.Transform;
        Label("Title", t, Top, new Vec2(0f, -20f), new Vec2(600f, 64f), "STATS", 52f, UIPalette.Text);

        stats._panel = panel;
        stats._best = Figure(t, "Best", "BEST SCORE", -240f, UIPalette.Best);
        stats._runs = Figure(t, "Runs", "RUNS PLAYED", 0f, UIPalette.Text);
        stats._jumps = Figure(t, "Jumps", "TOTAL JUMPS", 240f, UIPalette.Text);
        BuildChart(t, stats);

        TextButton("Close", t, Bottom, new Vec2(0f, 28f), new Vec2(220f, 68f), "CLOSE", UIPalette.Choice, UIPalette.Text, stats.OnPanelStats);
        return panel;
    }

    /// <summary>
    /// Only the value's text is returned, as the caption is set once here. The value ends 156 below
    /// the card's top, where the caption starts.
    /// </summary>
    private static Text Figure(Transform card, string name, string caption, float x, Rgba color)
    {
        Text value = Label(name, card, Top, new Vec2(x, -96f), new Vec2(220f, 60f), "", 52f, color);
        Label(name + "Caption", card, Top, new Vec2(x, -156f), new Vec2(220f, 32f), caption, 26f, UIPalette.TextDim);
        return value;
    }

    private static void BuildChart(Transform card, UIStats stats)
    {
        // The close button's top is at 28 + 68 = 96, so the chart stands 28 clear of it.
        const float bottom = 124f;
        Text caption = Label("ChartCaption", card, Bottom, new Vec2(-ChartWidth * 0.25f, bottom + ChartHeight + 10f), new Vec2(ChartWidth * 0.5f, 34f),
            "LAST " + ChartRuns + " RUNS", 26f, UIPalette.TextDim);
        caption.Align = TextAlign.Left;
        stats._top = Label("ChartTop", card, Bottom, new Vec2(ChartWidth * 0.25f, bottom + ChartHeight + 10f), new Vec2(ChartWidth * 0.5f, 34f),
            "", 26f, UIPalette.TextDim);
        stats._top.Align = TextAlign.Right;

        GameObject chart = Element("Chart", card, Bottom, new Vec2(0f, bottom), new Vec2(ChartWidth, ChartHeight));
        AddImage(chart, UIPalette.Quiet);
        stats._noRuns = Label("NoRuns", chart.Transform, Center, Vec2.Zero, new Vec2(ChartWidth, 50f), "NO RUNS YET", 34f, UIPalette.TextDim).GameObject;

        var bars = new Image[ChartRuns];
        for (int i = 0; i < ChartRuns; i++)
        {
            // Half a gap goes before the first bar: bar 0 starts at 3 and bar 29 at 641, ending at
            // 657, which leaves 3 at both sides.
            float x = (BarPitch - BarWidth) * 0.5f + i * BarPitch;
            bars[i] = AddImage(Element("Bar" + i, chart.Transform, BottomLeft, new Vec2(x, 0f), new Vec2(BarWidth, 0f)), UIPalette.Choice);
        }
        stats._bars = bars;
        stats._chartHeight = ChartHeight;
        stats._minBarHeight = 6f;
        stats._barColor = UIPalette.Choice;
        stats._topBarColor = UIPalette.Best;
    }
}
