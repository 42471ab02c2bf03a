namespace Gloop.Engine.Tests.Physics;

/// <summary>Builders and probes for physics scenes driven by <see cref="World.Step"/>.</summary>
internal static class PhysicsKit
{
    public const float Frame = 1f / 60f;

    public static GameObject Sphere(string name, Vec3 position, float radius = 0.5f, bool rigid = false, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        if (rigid) go.AddComponent<Rigidbody>();
        var c = go.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return go;
    }

    public static GameObject Box(string name, Vec3 position, Vec3 size, bool rigid = false, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        if (rigid) go.AddComponent<Rigidbody>();
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return go;
    }

    /// <summary>A course column: a unit cylinder scaled (diameter, length, diameter), its axis along world z.</summary>
    public static GameObject Column(string name, Vec3 position, float diameter, float length)
    {
        var go = new GameObject(name) { Tag = "Wall" };
        go.Transform.Position = position;
        go.Transform.Rotation = Rotation.AngleAxis(90f, Vec3.UnitX);
        go.Transform.LocalScale = new Vec3(diameter, length, diameter);
        var c = go.AddComponent<CylinderCollider>();
        c.Radius = 0.5f;
        c.Height = 1f;
        return go;
    }

    public static T Add<T>(this GameObject go) where T : Component, new() => go.AddComponent<T>();

    public static Rigidbody Body(this GameObject go) => go.GetComponent<Rigidbody>()!;

    /// <summary>Runs frames of 1/60 s until <paramref name="steps"/> more fixed steps have run.</summary>
    public static void RunFixedSteps(World world, StepCounter counter, int steps)
    {
        int target = counter.Steps + steps;
        while (counter.Steps < target) world.Step(Frame);
    }

    public static void RunSeconds(World world, float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) world.Step(Frame);
    }

    /// <summary>The Jitter body's pose, for checks against the transform.</summary>
    public static (Vec3 Position, Quat Rotation) JitterPose(Rigidbody rb)
    {
        var body = rb.Body!.Jitter;
        return (JitterMath.ToVec3(body.Position), JitterMath.ToQuat(body.Orientation));
    }

    public static (Vec3 Position, Quat Rotation) JitterPose(Collider c)
    {
        var body = c.Body!.Jitter;
        return (JitterMath.ToVec3(body.Position), JitterMath.ToQuat(body.Orientation));
    }
}

/// <summary>Counts fixed steps (its FixedUpdate runs once before each physics step).</summary>
internal sealed class StepCounter : Behaviour
{
    public int Steps;
    protected internal override void FixedUpdate() => Steps++;
}

/// <summary>Records the contact and trigger calls its object receives.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<(GameObject Touched, Collider Collider, Rigidbody? Rigidbody, Vec3 Point, Vec3 Normal, float Time)> Collisions = new();
    public readonly List<(Collider Other, float Time)> Triggers = new();
    public Action<Collision>? OnCollision;
    public Action<Collider>? OnTrigger;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Collisions.Add((collision.GameObject, collision.Collider, collision.Rigidbody, collision.Point, collision.Normal, Time.GameTime));
        OnCollision?.Invoke(collision);
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Triggers.Add((other, Time.GameTime));
        OnTrigger?.Invoke(other);
    }
}

/// <summary>Turns its object about its own up axis every frame, like a course column.</summary>
internal sealed class Spinner : Behaviour
{
    public float DegreesPerSecond = 90f;
    protected internal override void Update() => Transform.Rotate(Vec3.UnitY, DegreesPerSecond * Time.DeltaTime, Space.Self);
}

/// <summary>Moves its object by a fixed velocity every frame, or every fixed step (a transform-driven mover).</summary>
internal sealed class Slider : Behaviour
{
    public Vec3 Velocity;
    public bool InFixedUpdate;

    protected internal override void Update()
    {
        if (!InFixedUpdate) Transform.Position += Velocity * Time.DeltaTime;
    }

    protected internal override void FixedUpdate()
    {
        if (InFixedUpdate) Transform.Position += Velocity * Time.DeltaTime;
    }
}
