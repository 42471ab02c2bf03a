using System.Globalization;
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The stats panel: the best score, the runs played, their jumps and a bar for each of the last
/// runs' scores, read from the run history each time the panel opens. The best is the saved
/// best score, or a better one the history holds (the saved data may be newer than the history
/// or the other way round).
/// </summary>
public sealed class UIStats : Behaviour
{
    internal GameObject _panel = null!;
    internal Text _best = null!;
    internal Text _runs = null!;
    internal Text _jumps = null!;

    /// <summary>The highest score among the bars, which the full bar height stands for.</summary>
    internal Text _top = null!;

    internal GameObject _noRuns = null!;

    /// <summary>Oldest run on the left; their colours and the full height come from the scene.</summary>
    internal Image[] _bars = Array.Empty<Image>();

    internal float _chartHeight;
    internal float _minBarHeight;
    internal Rgba _barColor;
    internal Rgba _topBarColor;

    public bool IsOpen => _panel.ActiveSelf;

    public void OnPanelStats()
    {
        bool opening = !_panel.ActiveSelf;
        if (opening) Refresh();
        _panel.SetActive(opening);
    }

    private void Refresh()
    {
        IReadOnlyList<RunRecord> runs = RunHistory.Source.ReadRuns();
        long jumps = 0;
        float best = GameDataBase.BestScore;
        for (int i = 0; i < runs.Count; i++)
        {
            jumps += runs[i].Jumps;
            best = MathF.Max(best, runs[i].Score);
        }
        _best.Value = Invariant($"{best:F1}");
        _runs.Value = Invariant($"{runs.Count}");
        _jumps.Value = Invariant($"{jumps}");

        int first = Math.Max(0, runs.Count - _bars.Length);
        int shown = runs.Count - first;
        float top = 0f;
        for (int i = first; i < runs.Count; i++) top = MathF.Max(top, runs[i].Score);
        for (int i = 0; i < _bars.Length; i++)
        {
            Image bar = _bars[i];
            bar.GameObject.SetActive(i < shown);
            if (i >= shown) continue;
            float score = MathF.Max(0f, runs[first + i].Score);
            UIRect rect = bar.GameObject.GetComponent<UIRect>()!;
            rect.Size = new Vec2(rect.Size.X, MathF.Max(_minBarHeight, top > 0f ? score / top * _chartHeight : 0f));
            bar.Color = score == top && top > 0f ? _topBarColor : _barColor;
        }
        _noRuns.SetActive(shown == 0);
        _top.Value = shown == 0 ? "" : Invariant($"TOP {top:F1}");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
