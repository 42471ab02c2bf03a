using Gloop.Engine;

namespace Gloop.Game;

/// <summary>The end of a level: stops its column, multiplies the score and wins.</summary>
public sealed class EndColumnTrigger : Behaviour
{
    internal Column _baseColumn = null!;
    internal float _multiplier = 1f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player)) return;
        _baseColumn.SetMultiplierSpeed(0f);
        ScoreCounter.MultiplyScore(_multiplier);
        GameEvents.Win();
    }
}
