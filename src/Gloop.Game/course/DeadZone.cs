/*
 * Acts only on a collider tagged Player, calling its Slime's Dead before destroying the object
 * that carries it.
 */
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>A trigger that kills the slime.</summary>
public sealed class DeadZone : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player)) return;
        other.GameObject.GetComponent<Slime>()!.Dead();
        Destroy(other.GameObject);
    }
}
