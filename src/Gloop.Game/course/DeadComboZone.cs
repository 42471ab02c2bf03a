using Gloop.Engine;

namespace Gloop.Game;

/// <summary>A trigger that drops the combo of a slime flying through it (a landed slime is its column's child).</summary>
public sealed class DeadComboZone : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player) && other.GameObject.Transform.Parent is null) ScoreCounter.DropCombo();
    }
}
