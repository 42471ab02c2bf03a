using Gloop.Engine;

namespace Gloop.Game;

/// <summary>Hands a chosen object's world position to the trail material as the shader vector "_Target".</summary>
public sealed class DistanceTarget : Behaviour
{
    /// <summary>The object whose position the shader gets (not this component's own transform).</summary>
    internal Transform transform = null!;

    protected override void Update()
    {
        Material material = GameObject.GetComponent<TrailRenderer>()!.Material!;
        Vec3 p = transform.Position;
        material.SetVector(Material.TargetProperty, new Vec4(p.X, p.Y, p.Z, 0f));
    }
}
