using Gloop.Engine;

namespace Gloop.Game;

/// <summary>Tints a trail's start with the colour of the combo's step, keeping the alpha the scene gave it.</summary>
public sealed class TrailChangeColor : Behaviour
{

    /// <summary>The tinted trail; the one on this object when the scene leaves it empty.</summary>
    internal TrailRenderer? _main;

    protected override void Start()
    {
        _main ??= GameObject.GetComponent<TrailRenderer>();
        ScoreCounter_OnChange(0f, 0f, 0);
        ScoreCounter.OnChange += ScoreCounter_OnChange;
    }

    protected override void OnDestroy() => ScoreCounter.OnChange -= ScoreCounter_OnChange;

    private void ScoreCounter_OnChange(float add, float score, int combo)
    {
        Rgba color = ColorManager.GetComboColors(ComboStep.Of(combo));
        _main!.StartColor = color with { A = _main.StartColor.A };
    }
}
