/*
 * Turns by speed times frame time on each update, so the rate does not depend on the frame rate.
 */
using Gloop.Engine;

namespace Gloop.Desktop.Showcase;

/// <summary>Turns its object steadily about an axis.</summary>
internal sealed class Spin : Behaviour
{
    public Vec3 Axis { get; set; } = Vec3.UnitZ;
    public float DegreesPerSecond { get; set; } = 45f;
    public Space RelativeTo { get; set; } = Space.World;

    protected internal override void Update() => Transform.Rotate(Axis, DegreesPerSecond * Time.DeltaTime, RelativeTo);
}
