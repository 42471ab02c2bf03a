using Jitter2.LinearMath;

namespace Gloop.Engine;

/// <summary>
/// The world's physics over Jitter2: gravity, the fixed step and sphere queries.
/// <para>
/// One step (<see cref="Step"/>, once per fixed step of the world, after FixedUpdate):
/// colliders and rigid bodies added, removed, switched or resized since the last step join or
/// leave; kinematic bodies and moved static colliders are given the velocity that brings them to
/// their transforms, and dynamic bodies whose transform the game set are placed there; Jitter steps;
/// dynamic bodies' poses go to their transforms and gravity is added to their velocity; then the
/// trigger and contact callbacks of the step run, outside Jitter, so handlers may change anything.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld
{
    private Jitter2.World? _jitter;

    internal PhysicsWorld() { }

    /// <summary>The world's gravity vector, in units per second squared.</summary>
    public Vec3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The Jitter world, created with the first body.</summary>
    internal Jitter2.World Jitter => _jitter ??= CreateJitterWorld();

    internal int BodyCount => _bodies.Count;

    internal void Step(float deltaSeconds)
    {
        FlushChanges();
        if (_jitter is null) return;

        _movingBodies.Clear();
        ReleaseLeftRecords();
        for (int i = 0; i < _bodies.Count; i++)
        {
            PhysicsBody body = _bodies[i];
            PhysicsBody.SyncResult sync = body.SyncIn(deltaSeconds);
            if ((sync & PhysicsBody.SyncResult.Moves) != 0) _movingBodies.Add(body);
            if ((sync & PhysicsBody.SyncResult.Rescaled) != 0 || body.ChildColliders > 0) RefreshShapes(body);
            body.EnsureMass();
        }

        BeginContactStep();
        MarkStepStarts();
        _jitter.Step(deltaSeconds, multiThread: false);
        StopAtFirstTouch(deltaSeconds);

        Vec3 gravityStep = Gravity * deltaSeconds;
        for (int i = 0; i < _movingBodies.Count; i++) _movingBodies[i].SyncOut(gravityStep);

        EndContactStep();
        DispatchContacts();
    }

    /// <summary>After a frame's steps: shows the interpolated bodies that moved in the last step <paramref name="share"/> of the way through it.</summary>
    internal void ShowBetweenSteps(float share)
    {
        for (int i = 0; i < _movingBodies.Count; i++)
        {
            PhysicsBody body = _movingBodies[i];
            if (body.ShowBetweenSteps(share)) _shownBodies.Add(body);
        }
    }

    /// <summary>Before a frame's steps: the shown bodies' transforms go back to their physics positions.</summary>
    internal void EndShowing()
    {
        for (int i = 0; i < _shownBodies.Count; i++) _shownBodies[i].EndShowing();
        _shownBodies.Clear();
    }

    /// <summary>Fills <paramref name="results"/> with every enabled collider (triggers too) whose shape overlaps the sphere.</summary>
    public int OverlapSphere(Vec3 center, float radius, List<Collider> results)
    {
        results.Clear();
        FlushChanges();
        if (_jitter is null) return 0;
        QuerySphere(center, radius, results);
        return results.Count;
    }

    private Jitter2.World CreateJitterWorld()
    {
        var world = new Jitter2.World
        {
            // Regular mode gives a different result in each new process (six processes gave five
            // different end states of one scene); Deterministic gives the same in every one.
            SolveMode = Jitter2.SolveMode.Deterministic,
            SubstepCount = 1,
            // Gravity is the layer's: Jitter would apply it one step late.
            Gravity = JVector.Zero,
        };
        world.BroadPhaseFilter = new PairFilter(this);
        if (!PairSetSizing.StartSmall(world.DynamicTree))
            Log.Warning("physics: Jitter's pair set is not as expected; steps walk its full size");
        return world;
    }
}
