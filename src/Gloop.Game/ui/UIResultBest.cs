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
        // A first run that scored nothing has no best to show, as on the start panel.
        float best = GameDataBase.BestScore;
        bool shown = !ScoreCounter.BeatsBest && best > 0f;
        _line.SetActive(shown);
        if (shown) _text.Value = string.Create(CultureInfo.InvariantCulture, $"BEST {best:F1}");
    }
}
