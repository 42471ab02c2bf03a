using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gloop.Engine;

// Contact and trigger tracking. Jitter reports the beginning of a contact (BeginCollide) but not
// every end: a change of motion type or a removal drops its contacts silently. So the layer
// keeps its own sets of touching collider pairs, rebuilt after every step from what Jitter holds,
// and an entry fires when a pair is in this step's set and was not in the last one.
// Triggers never reach Jitter's contact solver: the broad-phase filter tests trigger pairs exactly
// and rejects them. It sees every pair kind, kinematic and static ones included.
public sealed partial class PhysicsWorld
{
    private readonly Collision _collision = new();
    private readonly HashSet<ArbiterKey> _begunArbiters = new();
    private readonly List<ContactRecord> _begunContacts = new();
    private readonly List<ContactRecord> _collisionEnters = new();
    private readonly List<PairRecord> _triggerEnters = new();
    private readonly List<long> _lostPairs = new();
    private HashSet<long> _touching = new();
    private HashSet<long> _touchingNext = new();
    private HashSet<long> _overlapping = new();
    private HashSet<long> _overlappingNext = new();

    /// <summary>A contact that began in this step. The normal points from A to B.</summary>
    private readonly record struct ContactRecord(long Key, Collider A, Collider B, Vec3 Point, Vec3 Normal);

    private readonly record struct PairRecord(long Key, Collider A, Collider B);

    private static long PairKey(Collider a, Collider b)
    {
        int x = a.PhysicsId, y = b.PhysicsId;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    private void BeginContactStep()
    {
        _begunArbiters.Clear();
        _begunContacts.Clear();
        _collisionEnters.Clear();
        _triggerEnters.Clear();
        _overlappingNext.Clear();
    }

    // Runs inside Jitter's step: records only.
    private void OnBeginCollide(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        // Raised once on each of the two bodies.
        if (!_begunArbiters.Add(data.Key)) return;
        if (ColliderOf(data.Key.Key1) is not { } a || ColliderOf(data.Key.Key2) is not { } b) return;

        uint used = data.UsageMask;
        JVector relative1, relative2, normal;
        if ((used & ContactData.MaskContact0) != 0) Read(data.Contact0, out relative1, out relative2, out normal);
        else if ((used & ContactData.MaskContact1) != 0) Read(data.Contact1, out relative1, out relative2, out normal);
        else if ((used & ContactData.MaskContact2) != 0) Read(data.Contact2, out relative1, out relative2, out normal);
        else Read(data.Contact3, out relative1, out relative2, out normal);
        JVector onA = relative1 + arbiter.Body1.Data.Position;
        JVector onB = relative2 + arbiter.Body2.Data.Position;
        _begunContacts.Add(new ContactRecord(
            PairKey(a, b), a, b, JitterMath.ToVec3((onA + onB) * 0.5f), JitterMath.ToVec3(normal)));
    }

    private static void Read(in ContactData.Contact c, out JVector relative1, out JVector relative2, out JVector normal)
    {
        relative1 = c.RelativePosition1;
        relative2 = c.RelativePosition2;
        normal = c.Normal;
    }

    // Runs inside Jitter's step: records only.
    private bool FilterPair(RigidBodyShape shapeA, RigidBodyShape shapeB)
    {
        var bodyA = (PhysicsBody)shapeA.RigidBody.Tag!;
        var bodyB = (PhysicsBody)shapeB.RigidBody.Tag!;
        if (bodyA.TriggerCount == 0 && bodyB.TriggerCount == 0) return true;
        if (ColliderOf(shapeA.ShapeId) is not { } a || ColliderOf(shapeB.ShapeId) is not { } b) return true;
        if (!a.BuiltTrigger && !b.BuiltTrigger) return true;

        long key = PairKey(a, b);
        // A pair that overlapped and has not moved still overlaps (blocks hold their fragments
        // inside their triggers all run long): no need to test it again.
        bool overlapping = (bodyA.KeptStill && bodyB.KeptStill && _overlapping.Contains(key)) || Overlaps(shapeA, shapeB);
        if (overlapping && _overlappingNext.Add(key) && !_overlapping.Contains(key))
            _triggerEnters.Add(a.PhysicsId < b.PhysicsId ? new PairRecord(key, a, b) : new PairRecord(key, b, a));
        return false;
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        ref RigidBodyData da = ref a.RigidBody.Data;
        ref RigidBodyData db = ref b.RigidBody.Data;
        return NarrowPhase.Overlap(a, b, da.Orientation, db.Orientation, da.Position, db.Position);
    }

    private void EndContactStep()
    {
        // Solid contacts: the pairs Jitter holds contacts for now.
        _touchingNext.Clear();
        foreach (ref ContactData data in Jitter.RawData.Contacts)
            if (ColliderOf(data.Key.Key1) is { } a && ColliderOf(data.Key.Key2) is { } b)
                _touchingNext.Add(PairKey(a, b));
        // A continuous body's touches, found by the layer (they entered there already).
        foreach (long key in _touchedByLayer) _touchingNext.Add(key);
        for (int i = 0; i < _begunContacts.Count; i++)
        {
            ContactRecord record = _begunContacts[i];
            if (!_touching.Contains(record.Key) && !_enteredByLayer.Contains(record.Key)) _collisionEnters.Add(record);
        }
        (_touching, _touchingNext) = (_touchingNext, _touching);

        // Trigger pairs Jitter no longer offered (both sides at rest, say) may still overlap:
        // test those again, so only a real separation or a removal counts as an exit.
        foreach (long key in _overlapping)
            if (!_overlappingNext.Contains(key)) _lostPairs.Add(key);
        for (int i = 0; i < _lostPairs.Count; i++)
            if (StillOverlapping(_lostPairs[i])) _overlappingNext.Add(_lostPairs[i]);
        _lostPairs.Clear();
        (_overlapping, _overlappingNext) = (_overlappingNext, _overlapping);

        SmallSort.By(_triggerEnters, static p => p.Key);
        SmallSort.By(_collisionEnters, static c => c.Key);
    }

    private bool StillOverlapping(long key)
    {
        if (!_byColliderId.TryGetValue((int)(key >> 32), out Collider? a) ||
            !_byColliderId.TryGetValue((int)key, out Collider? b)) return false;
        if (a.Shape is not { } sa || b.Shape is not { } sb || a.Body == b.Body) return false;
        if (!a.BuiltTrigger && !b.BuiltTrigger) return false;
        // Two still bodies keep their overlap (coins laid into a block rest there all run long).
        if (a.Body is { KeptStill: true } && b.Body is { KeptStill: true }) return true;
        return Overlaps(sa, sb);
    }

    private void DispatchContacts()
    {
        // Triggers first, then contacts, each in a fixed order (by the colliders' ids) so runs repeat.
        for (int i = 0; i < _triggerEnters.Count; i++)
        {
            PairRecord pair = _triggerEnters[i];
            // A handler earlier in this step may have switched a collider off.
            if (!pair.A.IsLive || !pair.B.IsLive) continue;
            Collider trigger = pair.A.IsTrigger ? pair.A : pair.B;
            Collider other = trigger == pair.A ? pair.B : pair.A;
            SendTriggerEnter(trigger.GameObject, other);
            SendTriggerEnter(other.GameObject, trigger);
        }

        for (int i = 0; i < _collisionEnters.Count; i++)
        {
            ContactRecord contact = _collisionEnters[i];
            if (!contact.A.IsLive || !contact.B.IsLive) continue;
            SendCollisionEnter(contact.A, contact.B, contact.Point, -contact.Normal);
            SendCollisionEnter(contact.B, contact.A, contact.Point, contact.Normal);
        }
    }

    /// <summary>Tells <paramref name="self"/>'s side about <paramref name="other"/>; the normal points from other to self.</summary>
    private void SendCollisionEnter(Collider self, Collider other, Vec3 point, Vec3 normal)
    {
        Collision collision = _collision;
        collision.Collider = other;
        collision.Rigidbody = other.Body?.Rigidbody;
        collision.Point = point;
        collision.Normal = normal;
        SendCollisionEnter(self.GameObject, collision);
        if (self.Body?.Rigidbody is { } rb && rb.GameObject != self.GameObject)
            SendCollisionEnter(rb.GameObject, collision);
    }

    private static void SendCollisionEnter(GameObject target, Collision collision)
    {
        int count = target.ComponentCount;
        for (int i = 0; i < count && i < target.ComponentCount; i++)
            if (target.ComponentAt(i) is Behaviour b && Receives(b)) b.OnCollisionEnter(collision);
    }

    private static void SendTriggerEnter(GameObject target, Collider other)
    {
        int count = target.ComponentCount;
        for (int i = 0; i < count && i < target.ComponentCount; i++)
            if (target.ComponentAt(i) is Behaviour b && Receives(b)) b.OnTriggerEnter(other);
    }

    // As in Unity, a switched-off behaviour still hears contacts (so it can switch itself on).
    private static bool Receives(Behaviour b) => b.IsAwake && !b.IsDestroyed && b.GameObject.ActiveInHierarchy;

    private sealed class PairFilter(PhysicsWorld physics) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b || physics.FilterPair(a, b);
    }
}
