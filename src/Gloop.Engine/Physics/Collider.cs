namespace Gloop.Engine;

/// <summary>A collision shape on an object; a trigger reports entries instead of pushing back.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    public bool Enabled { get; set; } = true;

    /// <summary>Offset of the shape from the object's origin, in its local frame.</summary>
    public Vec3 Center { get; set; }

    /// <summary>The rigid body on this object or its nearest ancestor, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Rigidbody>() is { } body) return body;
            return null;
        }
    }
}
