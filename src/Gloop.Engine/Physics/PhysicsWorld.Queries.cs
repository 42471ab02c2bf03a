using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Gloop.Engine;

public sealed partial class PhysicsWorld
{
    private void QuerySphere(Vec3 center, float radius, List<Collider> results)
    {
        radius = MathF.Max(radius, 0f);
        JVector c = JitterMath.ToJ(center);
        var extent = new JVector(radius);
        var sink = new SphereSink(this, c, radius, results);
        // The tree gives every shape whose bounding box meets the sphere's; the sink keeps the exact hits.
        Jitter.DynamicTree.Query(ref sink, new JBoundingBox(c - extent, c + extent));
        // Tree order depends on its history; the game's handling of the hits should not.
        SmallSort.By(results, static c => c.PhysicsId);
    }

    private struct SphereSink(PhysicsWorld physics, JVector center, float radius, List<Collider> results)
        : ISink<IDynamicTreeProxy>
    {
        private readonly SupportPrimitives.Sphere _sphere = SupportPrimitives.CreateSphere(radius);

        public void Add(in IDynamicTreeProxy item)
        {
            if (item is not RigidBodyShape shape || physics.ColliderOf(shape.ShapeId) is not { } collider) return;
            ref Jitter2.Dynamics.RigidBodyData body = ref shape.RigidBody.Data;
            if (NarrowPhase.Overlap(_sphere, shape, JQuaternion.Identity, body.Orientation, center, body.Position))
                results.Add(collider);
        }
    }
}
