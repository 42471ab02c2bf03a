using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Gloop.Engine;

// Which collider belongs to which Jitter body, and how changes reach Jitter: components report
// changes at once (enable, disable, destroy, switch, resize, reparent) and they are applied
// together at the next step or query.
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<PhysicsBody> _movingBodies = new();

    /// <summary>Bodies whose transforms show a place between steps until the next frame's steps.</summary>
    private readonly List<PhysicsBody> _shownBodies = new();
    private readonly Dictionary<GameObject, PhysicsBody> _staticBodies = new();
    private readonly List<Collider> _colliderQueue = new();
    private readonly List<Rigidbody> _rigidbodyQueue = new();
    private readonly List<GameObject> _hierarchyQueue = new();
    private readonly Dictionary<ulong, Collider> _byShapeId = new();
    private readonly Dictionary<int, Collider> _byColliderId = new();

    /// <summary>
    /// Jitter bodies whose object left the world, emptied and at rest, for the next body to take:
    /// the course adds and removes a few dozen bodies each jump, and a Jitter body with its lists
    /// and sets is the larger part of what joining the world costs.
    /// </summary>
    private readonly Stack<RigidBody> _spareBodies = new();

    /// <summary>
    /// Records of bodies that left since the last step began: the lists of bodies moved in the
    /// last step and shown between steps may still hold them, and read them as they were.
    /// </summary>
    private readonly List<PhysicsBody> _leftRecords = new();

    /// <summary>Records no list holds any more, for the next bodies (<see cref="PhysicsBody.Join"/>).</summary>
    private readonly Stack<PhysicsBody> _spareRecords = new();

    /// <summary>Shapes of colliders that left, for the next colliders of their type (<see cref="SpareShapes"/>).</summary>
    private readonly SpareShapes _spareShapes = new();
    private Action<Arbiter>? _onBeginCollide;
    private int _lastColliderId;

    internal void QueueCollider(Collider collider)
    {
        if (collider.QueuedForSync) return;
        collider.QueuedForSync = true;
        _colliderQueue.Add(collider);
    }

    internal void QueueRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.QueuedForSync) return;
        rigidbody.QueuedForSync = true;
        _rigidbodyQueue.Add(rigidbody);
    }

    /// <summary>An object got a new parent: its colliders may belong to another rigid body now.</summary>
    internal void OnParentChanged(GameObject gameObject)
    {
        if (_jitter is null && _colliderQueue.Count == 0 && _rigidbodyQueue.Count == 0) return;
        _hierarchyQueue.Add(gameObject);
    }

    private void FlushChanges()
    {
        if (_hierarchyQueue.Count == 0 && _rigidbodyQueue.Count == 0 && _colliderQueue.Count == 0) return;

        for (int i = 0; i < _hierarchyQueue.Count; i++) QueueCollidersUnder(_hierarchyQueue[i]);
        _hierarchyQueue.Clear();

        for (int i = 0; i < _rigidbodyQueue.Count; i++)
        {
            Rigidbody rb = _rigidbodyQueue[i];
            rb.QueuedForSync = false;
            if (rb.WantsWorld && rb.Body is null)
            {
                rb.Body = AddBody(rb.GameObject, rb);
                QueueCollidersUnder(rb.GameObject);
            }
            else if (!rb.WantsWorld && rb.Body is { } body)
            {
                rb.CaptureVelocity();
                while (body.Colliders.Count > 0)
                {
                    Collider c = body.Colliders[^1];
                    DetachCollider(c);
                    QueueCollider(c);
                }
                RemoveBody(body);
                rb.Body = null;
            }
        }
        _rigidbodyQueue.Clear();

        for (int i = 0; i < _colliderQueue.Count; i++)
        {
            Collider c = _colliderQueue[i];
            c.QueuedForSync = false;
            PhysicsBody? target = c.WantsWorld ? BodyFor(c) : null;
            if (target != c.Body)
            {
                if (c.Body is not null) DetachCollider(c);
                if (target is not null) AttachCollider(c, target);
            }
            else if (target is not null && c.ShapeDirty)
            {
                RebuildShape(c, target.RelativeMatrix(c));
            }
        }
        _colliderQueue.Clear();
    }

    /// <summary>The body a live collider belongs to: its attached rigid body's, or its object's static one.</summary>
    private PhysicsBody BodyFor(Collider collider)
    {
        if (collider.AttachedRigidbody is { WantsWorld: true } rb)
            return rb.Body ??= AddBody(rb.GameObject, rb);
        if (!_staticBodies.TryGetValue(collider.GameObject, out PhysicsBody? body))
        {
            body = AddBody(collider.GameObject, null);
            _staticBodies.Add(collider.GameObject, body);
        }
        return body;
    }

    private PhysicsBody AddBody(GameObject owner, Rigidbody? rigidbody)
    {
        RigidBody jitter;
        if (_spareBodies.Count > 0)
        {
            jitter = _spareBodies.Pop();
        }
        else
        {
            jitter = Jitter.CreateRigidBody();
            // A spare body keeps its handler: it is the same for every body.
            jitter.BeginCollide += _onBeginCollide ??= OnBeginCollide;
        }
        // Which record a body gets does not matter: the record keeps nothing of its last body.
        PhysicsBody body = _spareRecords.Count > 0 ? _spareRecords.Pop() : new PhysicsBody();
        body.Join(jitter, owner, rigidbody, _bodies.Count);
        _bodies.Add(body);
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        if (body.IsStaticColliders) _staticBodies.Remove(body.Owner);
        _spareBodies.Push(body.Park());
        _leftRecords.Add(body);
        int last = _bodies.Count - 1;
        PhysicsBody moved = _bodies[last];
        _bodies[body.Index] = moved;
        moved.Index = body.Index;
        _bodies.RemoveAt(last);
    }

    private void AttachCollider(Collider collider, PhysicsBody body)
    {
        if (collider.PhysicsId == 0) collider.PhysicsId = ++_lastColliderId;
        collider.Body = body;
        body.Colliders.Add(collider);
        if (collider.GameObject != body.Owner) body.ChildColliders++;
        _byColliderId[collider.PhysicsId] = collider;
        AddShape(collider, body, body.RelativeMatrix(collider));
    }

    private void DetachCollider(Collider collider)
    {
        PhysicsBody body = collider.Body!;
        RemoveShape(collider, body);
        body.Colliders.Remove(collider);
        if (collider.GameObject != body.Owner) body.ChildColliders--;
        _byColliderId.Remove(collider.PhysicsId);
        collider.Body = null;
        if (body.IsStaticColliders && body.Colliders.Count == 0) RemoveBody(body);
    }

    private void AddShape(Collider collider, PhysicsBody body, in Matrix4x4 relative)
    {
        RigidBodyShape shape = ShapeFactory.Build(collider, relative, _spareShapes);
        collider.Shape = shape;
        collider.BuiltRelative = relative;
        collider.BuiltTrigger = collider.IsTrigger;
        collider.ShapeDirty = false;
        _byShapeId[shape.ShapeId] = collider;
        body.AddShape(shape, collider.IsTrigger);
    }

    private void RemoveShape(Collider collider, PhysicsBody body)
    {
        RigidBodyShape shape = collider.Shape!;
        body.RemoveShape(shape, collider.BuiltTrigger);
        _byShapeId.Remove(shape.ShapeId);
        collider.Shape = null;
        _spareShapes.Return(collider, shape);
    }

    private void RebuildShape(Collider collider, in Matrix4x4 relative)
    {
        PhysicsBody body = collider.Body!;
        RemoveShape(collider, body);
        AddShape(collider, body, relative);
    }

    /// <summary>Rebuilds the shapes whose object scale (or, on a child object, placement in the body) changed.</summary>
    private void RefreshShapes(PhysicsBody body)
    {
        List<Collider> colliders = body.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            Matrix4x4 relative = body.RelativeMatrix(c);
            bool changed = c.GameObject == body.Owner
                ? relative != c.BuiltRelative
                // A child's placement is recomputed through the moving body's pose: ignore rounding.
                : !NearlyEqual(relative, c.BuiltRelative);
            if (changed) RebuildShape(c, relative);
        }
    }

    private static bool NearlyEqual(in Matrix4x4 a, in Matrix4x4 b)
    {
        const float Tolerance = 1e-5f;
        Matrix4x4 d = a - b;
        float linear = MathF.Max(MathF.Max(MathF.Max(MathF.Abs(d.M11), MathF.Abs(d.M12)), MathF.Max(MathF.Abs(d.M13), MathF.Abs(d.M21))),
            MathF.Max(MathF.Max(MathF.Abs(d.M22), MathF.Abs(d.M23)), MathF.Max(MathF.Max(MathF.Abs(d.M31), MathF.Abs(d.M32)), MathF.Abs(d.M33))));
        float offset = MathF.Max(MathF.Max(MathF.Abs(d.M41), MathF.Abs(d.M42)), MathF.Abs(d.M43));
        float size = MathF.Max(1f, MathF.Max(MathF.Max(MathF.Abs(a.M41), MathF.Abs(a.M42)), MathF.Abs(a.M43)));
        return linear <= Tolerance && offset <= Tolerance * size;
    }

    /// <summary>
    /// At a step, once the bodies moved in the last one are forgotten and none is shown between
    /// steps: the records of bodies that left are free for new bodies.
    /// </summary>
    private void ReleaseLeftRecords()
    {
        if (_shownBodies.Count > 0) return;
        for (int i = 0; i < _leftRecords.Count; i++)
        {
            _leftRecords[i].Release();
            _spareRecords.Push(_leftRecords[i]);
        }
        _leftRecords.Clear();
    }

    private void QueueCollidersUnder(GameObject gameObject)
    {
        if (!gameObject.IsAlive) return;
        for (int i = 0; i < gameObject.ComponentCount; i++)
            if (gameObject.ComponentAt(i) is Collider { IsAwake: true } c) QueueCollider(c);
        Transform t = gameObject.Transform;
        for (int i = 0; i < t.ChildCount; i++) QueueCollidersUnder(t.GetChild(i).GameObject);
    }

    private Collider? ColliderOf(ulong shapeId) => _byShapeId.GetValueOrDefault(shapeId);
}
