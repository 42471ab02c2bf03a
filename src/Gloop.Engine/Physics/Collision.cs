namespace Gloop.Engine;

/// <summary>
/// A contact between two solid colliders, as seen by one side: everything here describes the
/// other side. The touched object is the other side's rigid body object, or the collider's own
/// object when it has no rigid body.
/// <para>
/// The physics world reuses one instance for every call: it is valid only during the
/// <see cref="Behaviour.OnCollisionEnter"/> call it is passed to. Copy what you need to keep.
/// </para>
/// </summary>
public sealed class Collision
{
    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The rigid body the other collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody { get; internal set; }

    /// <summary>The touched object: the other side's rigid body object, else its collider's object.</summary>
    public GameObject GameObject => Rigidbody?.GameObject ?? Collider.GameObject;

    public Transform Transform => GameObject.Transform;

    /// <summary>A world point of the contact, where it began.</summary>
    public Vec3 Point { get; internal set; }

    /// <summary>The contact normal in world space, pointing from the other side towards this one.</summary>
    public Vec3 Normal { get; internal set; }
}
