namespace Gloop.Engine;

/// <summary>
/// A contact between two solid colliders, as seen by one side. The touched object is the other
/// side's rigid body object, or the collider's own object when it has no rigid body.
/// </summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public Rigidbody? Rigidbody { get; internal set; }
    public GameObject GameObject => Rigidbody?.GameObject ?? Collider.GameObject;
    public Transform Transform => GameObject.Transform;
    public Vec3 Point { get; internal set; }
    public Vec3 Normal { get; internal set; }
}
