namespace Gloop.Engine;

public sealed class BoxCollider : Collider
{
    public Vec3 Size { get; set; } = Vec3.One;
}
