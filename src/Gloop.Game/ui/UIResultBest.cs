using System.Globalization;
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The best score on a result card whose run did not beat it, in the new-best marker's place, so a
/// run that falls short still shows what it fell short of. Runs each time the card is shown.
/// </summary>
public sealed class UIResultBest : Behaviour
{
    internal GameObject _line = null!;
    internal Text _text = null!;

    protected override void OnEnable()
    {
        bool beaten = ScoreCounter.BeatsBest;
        _line.SetActive(!beaten);
        if (!beaten) _text.Value = string.Create(CultureInfo.InvariantCulture, $"BEST {GameDataBase.BestScore:F1}");
    }
}
