using Gloop.Engine;

namespace Gloop.Game;

/// <summary>Particle bursts on the combo: one set when a new tenth is reached, another when the combo is lost.</summary>
public sealed class ParticleEffect : Behaviour
{

    internal ParticleSystem[] _upCombo = Array.Empty<ParticleSystem>();
    internal ParticleSystem[] _lostCombo = Array.Empty<ParticleSystem>();
    private int _lastCombo;

    protected override void Start()
    {
        _lastCombo = 0;
        ScoreCounter.OnChange += ScoreCounter_OnChange;
    }

    protected override void OnDestroy() => ScoreCounter.OnChange -= ScoreCounter_OnChange;

    private void ScoreCounter_OnChange(float add, float score, int combo)
    {
        if (combo <= 0 && _lastCombo >= 1) PlayAll(_lostCombo);
        if (ComboStep.Of(combo) - ComboStep.Of(_lastCombo) >= 1) PlayAll(_upCombo);
        _lastCombo = combo;
    }

    private static void PlayAll(ParticleSystem[] systems)
    {
        foreach (ParticleSystem system in systems) system.Play();
    }
}
