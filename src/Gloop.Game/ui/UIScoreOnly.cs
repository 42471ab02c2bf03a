using System.Globalization;
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>The final score on a result panel, with the new-best marker when the run beat the best stored before it.</summary>
public sealed class UIScoreOnly : Behaviour
{
    internal Text _score = null!;
    internal GameObject _bestScore = null!;

    protected override void OnEnable()
    {
        float score = ScoreCounter.Score;
        _score.Value = string.Create(CultureInfo.InvariantCulture, $"{score:F1}");
        // Against the best before the run: by the time the panel shows, the run's score may already
        // be stored as the best, and a score that only equals it (0.0 on a first run) is no new best.
        _bestScore.SetActive(ScoreCounter.BeatsBest);
    }
}
