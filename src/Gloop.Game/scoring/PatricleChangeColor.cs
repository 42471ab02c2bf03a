using System.Collections;
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Tints a particle system with the colour of the combo's step, keeping the alpha the scene
/// gave it; with <see cref="_changeColorLost"/>, a dropped combo shows the lost colour for a second.
/// </summary>
public sealed class PatricleChangeColor : Behaviour
{
    private const float LostSeconds = 1f;

    /// <summary>The tinted system; the one on this object when the scene leaves it empty.</summary>
    internal ParticleSystem? _main;
    internal bool _changeColorLost;
    private Rgba _lastColorSet;
    private bool _isEffectLostNow;

    protected override void Start()
    {
        _main ??= GameObject.GetComponent<ParticleSystem>();
        ScoreCounter_OnChange(0f, 0f, 0);
        ScoreCounter.OnChange += ScoreCounter_OnChange;
        if (_changeColorLost) ScoreCounter.OnDropCombo += ScoreCounter_OnDropCombo;
    }

    protected override void OnDestroy()
    {
        ScoreCounter.OnChange -= ScoreCounter_OnChange;
        ScoreCounter.OnDropCombo -= ScoreCounter_OnDropCombo;
    }

    private void ScoreCounter_OnChange(float add, float score, int combo)
    {
        Rgba color = ColorManager.GetComboColors(ComboStep.Of(combo));
        _lastColorSet = color;
        if (!_isEffectLostNow) SetColor(color);
    }

    private void ScoreCounter_OnDropCombo()
    {
        _isEffectLostNow = true;
        SetColor(ColorManager.GetColorLost);
        StartCoroutine(EndEffectLost());
    }

    private IEnumerator EndEffectLost()
    {
        yield return Wait.Seconds(LostSeconds);
        _isEffectLostNow = false;
        SetColor(_lastColorSet);
    }

    private void SetColor(Rgba color) => _main!.StartColor = color with { A = _main.StartColor.A };
}
