using System.Globalization;
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>The final score on a result panel, with the new-best marker when it reaches the stored best.</summary>
public sealed class UIScoreOnly : Behaviour
{
    internal Text _score = null!;
    internal GameObject _bestScore = null!;

    protected override void OnEnable()
    {
        float score = ScoreCounter.Score;
        _score.Value = string.Create(CultureInfo.InvariantCulture, $"{score:F1}");
        // Equality counts: by the time the lose panel shows, the run's score may already be stored as the best.
        _bestScore.SetActive(score >= GameDataBase.BestScore);
    }
}
