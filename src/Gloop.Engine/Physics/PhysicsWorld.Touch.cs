using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gloop.Engine;

// Continuous bodies (CollisionDetectionMode.Continuous). Jitter finds contacts at the poses a step
// starts from, so a body that moves into another is reported a step after it got inside, sunk by
// up to a step of travel. For a continuous body the layer looks, right after each step, for the
// solid shapes it now touches; a touch that is new takes the body back along the step's travel to
// where the two first met, and is reported after this step. Everything here reads Jitter's poses
// after its step and before they are written to the transforms.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The widest gap at which shapes still count as touching: Jitter's allowed penetration,
    /// well above what a sweep leaves between shapes it brought together.
    /// </summary>
    internal const float TouchGap = 0.01f;

    /// <summary>Pairs of a continuous body that touch after this step, as the layer found them.</summary>
    private readonly HashSet<long> _touchedByLayer = new();

    /// <summary>Pairs that entered in this step through the layer: Jitter's own begin, if any, is not another entry.</summary>
    private readonly HashSet<long> _enteredByLayer = new();

    /// <summary>Pairs whose shapes a continuous body got into in this step, not touching after the last one.</summary>
    private readonly HashSet<long> _metByLayer = new();

    private readonly List<RigidBodyShape> _touchCandidates = new();

    /// <summary>The body's solid shapes against the solid shapes near each, as <see cref="FindPairs"/> last found them.</summary>
    private readonly List<ShapePair> _touchPairs = new();

    private readonly record struct ShapePair(long Key, Collider Collider, Collider Other, RigidBodyShape Shape, RigidBodyShape OtherShape);

    /// <summary>Before Jitter's step: where each continuous body starts from.</summary>
    private void MarkStepStarts()
    {
        for (int i = 0; i < _movingBodies.Count; i++)
        {
            PhysicsBody body = _movingBodies[i];
            if (body.StopsAtTouch) body.StepStart = body.Jitter.Data.Position;
        }
    }

    /// <summary>After Jitter's step: each continuous body stops at its first new touch, and its touches are recorded.</summary>
    private void StopAtFirstTouch(float dt)
    {
        _touchedByLayer.Clear();
        _enteredByLayer.Clear();
        _metByLayer.Clear();
        for (int i = 0; i < _movingBodies.Count; i++)
        {
            PhysicsBody body = _movingBodies[i];
            if (!body.StopsAtTouch) continue;
            if (FirstNewTouch(body, dt) is float share and < 1f) TakeBack(body, share);
            RecordTouches(body);
        }
    }

    /// <summary>
    /// The share of the step's travel, relative to the other body, at which the earliest new touch
    /// began; null when there is none. A shape it already overlapped when the step began counts as
    /// met at the end (nothing to take back).
    /// </summary>
    private float? FirstNewTouch(PhysicsBody body, float dt)
    {
        float? first = null;
        FindPairs(body);
        foreach (ShapePair pair in _touchPairs)
        {
            // A new contact needs the shapes to have met: overlapping now, not merely close.
            if (_touching.Contains(pair.Key) || !Touches(pair.Shape, pair.OtherShape, 0f, out _, out _, out _)) continue;
            _metByLayer.Add(pair.Key);
            float share = MetAt(body, pair.Shape, pair.OtherShape, dt);
            if (first is not float f || share < f) first = share;
        }
        return first;
    }

    /// <summary>Where along the step, as a share of its relative travel, the body's shape first met the other's.</summary>
    private static float MetAt(PhysicsBody body, RigidBodyShape shape, RigidBodyShape other, float dt)
    {
        ref RigidBodyData a = ref shape.RigidBody.Data;
        ref RigidBodyData b = ref other.RigidBody.Data;
        // The other body moved by its velocity in the step (a driven one exactly so); the sweep
        // runs the body's travel relative to it, up to the other's pose now.
        JVector travel = a.Position - body.StepStart - b.Velocity * dt;
        JVector from = a.Position - travel;
        if (!NarrowPhase.Sweep(shape, other, a.Orientation, b.Orientation, from, b.Position, travel, JVector.Zero,
                out _, out _, out _, out float lambda))
            return 1f;
        return lambda > 0f && lambda < 1f ? lambda : 1f;
    }

    private static void TakeBack(PhysicsBody body, float share)
    {
        ref RigidBodyData data = ref body.Jitter.Data;
        // Back by the part of the step after the touch, along the same straight line (the pose is set
        // directly: Jitter's Position setter would drop the body's contacts too).
        JVector travel = data.Position - body.StepStart;
        data.Position -= travel * (1f - share);
    }

    /// <summary>
    /// The solid shapes the body touches now: those it touched after the last step still do while
    /// they lie at most <see cref="TouchGap"/> apart; those it got into in this step enter.
    /// </summary>
    private void RecordTouches(PhysicsBody body)
    {
        // Found again: a body taken back has moved its shapes' boxes since.
        FindPairs(body);
        foreach ((long key, Collider collider, Collider other, RigidBodyShape shape, RigidBodyShape otherShape) in _touchPairs)
        {
            bool touchedBefore = _touching.Contains(key);
            if (!touchedBefore && !_metByLayer.Contains(key)) continue;
            // Taken back to the first touch, the two lie apart by what the sweep leaves between them.
            if (!Touches(shape, otherShape, TouchGap, out JVector onA, out JVector onB, out JVector normal)) continue;
            if (!_touchedByLayer.Add(key) || touchedBefore) continue;
            _enteredByLayer.Add(key);
            // The record's normal points from its first collider (the lower id) to its second.
            Vec3 point = JitterMath.ToVec3((onA + onB) * 0.5f);
            _collisionEnters.Add(collider.PhysicsId < other.PhysicsId
                ? new ContactRecord(key, collider, other, point, JitterMath.ToVec3(normal))
                : new ContactRecord(key, other, collider, point, JitterMath.ToVec3(-normal)));
        }
    }

    /// <summary>Each solid shape of the body with each solid shape of another body near it now, in collider then shape id order.</summary>
    private void FindPairs(PhysicsBody body)
    {
        _touchPairs.Clear();
        for (int s = 0; s < body.Colliders.Count; s++)
        {
            Collider collider = body.Colliders[s];
            if (collider.Shape is not { } shape || collider.BuiltTrigger) continue;
            FindCandidates(shape);
            for (int c = 0; c < _touchCandidates.Count; c++)
            {
                RigidBodyShape other = _touchCandidates[c];
                if (ColliderOf(other.ShapeId) is { } otherCollider)
                    _touchPairs.Add(new ShapePair(PairKey(collider, otherCollider), collider, otherCollider, shape, other));
            }
        }
    }

    /// <summary>The solid shapes of other bodies whose bounding boxes come within the touch gap of the shape's box now.</summary>
    private void FindCandidates(RigidBodyShape shape)
    {
        _touchCandidates.Clear();
        ref RigidBodyData data = ref shape.RigidBody.Data;
        shape.CalculateBoundingBox(data.Orientation, data.Position, out JBoundingBox box);
        var margin = new JVector(TouchGap);
        var sink = new CandidateSink(this, shape.RigidBody, _touchCandidates);
        Jitter.DynamicTree.Query(ref sink, new JBoundingBox(box.Min - margin, box.Max + margin));
        // Tree order depends on its history; what the layer does with the shapes should not.
        SmallSort.By(_touchCandidates, static s => s.ShapeId);
    }

    /// <summary>Whether the shapes overlap or lie at most <paramref name="gap"/> apart; the closest (or deepest) points and the normal from a to b.</summary>
    private static bool Touches(RigidBodyShape a, RigidBodyShape b, float gap, out JVector onA, out JVector onB, out JVector normal)
    {
        ref RigidBodyData da = ref a.RigidBody.Data;
        ref RigidBodyData db = ref b.RigidBody.Data;
        return NarrowPhase.Collision(a, b, da.Orientation, db.Orientation, da.Position, db.Position,
            out onA, out onB, out normal, out float penetration) && penetration >= -gap;
    }

    private readonly struct CandidateSink(PhysicsWorld physics, RigidBody self, List<RigidBodyShape> found) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item)
        {
            if (item is not RigidBodyShape shape || shape.RigidBody == self) return;
            if (physics.ColliderOf(shape.ShapeId) is not { BuiltTrigger: false }) return;
            found.Add(shape);
        }
    }
}
