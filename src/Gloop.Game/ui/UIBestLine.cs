using System.Globalization;
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The stored best as "BEST x", shown once there is a best: on the start panel, so a returning
/// player sees it before a run, and on a result card, in the new-best marker's place, when the
/// run did not beat it, so a run that falls short shows what it fell short of. Runs each time its
/// panel is shown.
/// </summary>
public sealed class UIBestLine : Behaviour
{
    internal GameObject _line = null!;
    internal Text _text = null!;

    /// <summary>On a result card: hidden when the run beat the best, where the marker shows instead.</summary>
    internal bool _besideResult;

    protected override void OnEnable()
    {
        float best = GameDataBase.BestScore;
        bool shown = best > 0f && !(_besideResult && ScoreCounter.BeatsBest);
        _line.SetActive(shown);
        if (shown) _text.Value = string.Create(CultureInfo.InvariantCulture, $"BEST {best:F1}");
    }
}
