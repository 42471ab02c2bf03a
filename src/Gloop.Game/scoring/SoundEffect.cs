/*
 * Subscribes to four static events in Start and drops the same four in OnDestroy, since a static
 * event would otherwise keep calling a destroyed object; each handler checks the sound setting
 * when it fires.
 */
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>The pickup sound with a pitch rising with the combo, and the jump, landing and death sounds.</summary>
public sealed class SoundEffect : Behaviour
{
    internal AudioSource _coin = null!;
    internal AudioSource _jump = null!;
    internal AudioSource _landing = null!;
    internal AudioSource _dead = null!;

    protected override void Start()
    {
        ScoreCounter.OnChange += ScoreCounter_OnChange;
        Slime.OnJump += Slime_OnJump;
        Slime.OnLanding += Slime_OnLanding;
        GameEvents.OnDead += GameEvents_OnDead;
    }

    protected override void OnDestroy()
    {
        ScoreCounter.OnChange -= ScoreCounter_OnChange;
        Slime.OnJump -= Slime_OnJump;
        Slime.OnLanding -= Slime_OnLanding;
        GameEvents.OnDead -= GameEvents_OnDead;
    }

    private void ScoreCounter_OnChange(float add, float score, int combo)
    {
        // A dropped combo announces an add of 0 and a score multiplied by less than 1 a negative
        // one, so neither sounds as a pickup.
        if (!(add > 0f)) return;
        // Starts from 1.2 and climbs 0.02 per combo: combo 1 gives 1.22, combo 40 gives 2.
        _coin.Pitch = (2f * combo + 120f) / 100f;
        if (GameDataBase.SoundOn) _coin.Play();
    }

    private void Slime_OnJump() => PlayIfOn(_jump);

    private void Slime_OnLanding() => PlayIfOn(_landing);

    private void GameEvents_OnDead() => PlayIfOn(_dead);

    private static void PlayIfOn(AudioSource source)
    {
        if (GameDataBase.SoundOn) source.Play();
    }
}
