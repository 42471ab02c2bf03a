namespace Gloop.Engine;

/// <summary>A body the physics moves: free (dynamic) or kinematic (moved by its transform).</summary>
public sealed class Rigidbody : Component
{
    public Vec3 Velocity { get; set; }
    public bool IsKinematic { get; set; }
    public RigidbodyConstraints Constraints { get; set; }
    public bool UseGravity { get; set; } = true;
    public float Mass { get; set; } = 1f;

    /// <summary>Adds to the velocity at once, independent of the mass.</summary>
    public void AddVelocityChange(Vec3 change) => Velocity += change;
}
