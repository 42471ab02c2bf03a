/*
 * Rewrites the number and both colours on every score change, reading the stored best afresh each
 * time.
 */
using System.Globalization;
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>The stored best score, or the run's score in the highlight colour once it beats the best.</summary>
public sealed class UIBestScore : Behaviour
{
    internal Text _label = null!;
    internal Text _score = null!;
    internal Rgba _base;
    internal Rgba _newBest;

    public void ScoreCounter_OnChange(float add, float score, int combo)
    {
        float best = GameDataBase.BestScore;
        // Strictly greater, so a run that only equals the best keeps the base colour.
        bool beaten = score > best;
        Rgba color = beaten ? _newBest : _base;
        _label.Color = color;
        _score.Color = color;
        _score.Value = string.Create(CultureInfo.InvariantCulture, $"{(beaten ? score : best):F1}");
    }

    protected override void Start()
    {
        // Fills the readout before any pickup: a score of 0 beats no best of 0 or more, so the
        // stored best shows.
        ScoreCounter_OnChange(0f, 0f, 0);
        ScoreCounter.OnChange += ScoreCounter_OnChange;
    }

    protected override void OnDestroy() => ScoreCounter.OnChange -= ScoreCounter_OnChange;
}
