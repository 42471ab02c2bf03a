using System.Globalization;
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>The stored best on the start panel, so a returning player sees it before a run; hidden until there is one.</summary>
public sealed class UIStartBest : Behaviour
{
    internal GameObject _pill = null!;
    internal Text _text = null!;

    protected override void OnEnable()
    {
        float best = GameDataBase.BestScore;
        _pill.SetActive(best > 0f);
        _text.Value = string.Create(CultureInfo.InvariantCulture, $"BEST {best:F1}");
    }
}
