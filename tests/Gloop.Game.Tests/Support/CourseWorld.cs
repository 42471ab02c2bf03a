/*
 * Lets a test build a small course by hand and run it on real physics. The constructor adds the
 * status manager and score counter to a fresh GameWorld; the Add methods then each build one
 * object inside a construction block, so its fields are set before it wakes. A test places its
 * objects, calls Play to raise the play event, and advances with Step or StepUntil. Disposing
 * shuts down the inner world.
 */
using Gloop.Engine;

namespace Gloop.Game.Tests.Support;

/// <summary>
/// A real physics world with the game's flow managers, a score counter, a slime and columns
/// placed by hand, driven frame by frame at 60 frames per second.
/// </summary>
internal sealed class CourseWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>
    /// A quarter turn about x lays a cylinder's own y axis along z.
    /// </summary>
    private static readonly Quat AxisAlongZ = Rotation.AngleAxis(90f, Vec3.UnitX);

    private readonly GameWorld _game = new();

    public CourseWorld(float comboWeight = 0f)
    {
        // Vibrations has its initializer, so it already exists here, and vibrations asked of the
        // platform land in a log that tests can read.
        World.Platform = Vibrations;
        _game.Add<GameStatus>("GameStatus");
        Counter = _game.Add<ScoreCounter>("ScoreCounter", c => c._multiplier = comboWeight);
    }

    public World World => _game.World;
    public VibrationLog Vibrations { get; } = new();
    public ScoreCounter Counter { get; }

    public Slime AddSlime(Vec3 position)
    {
        World.BeginConstruction();
        var go = new GameObject("Slime") { Tag = Tags.Player };
        go.Transform.Position = position;
        go.AddComponent<MeshRenderer>().Mesh = PrimitiveMesh.Sphere;
        go.AddComponent<SphereCollider>();
        var body = go.AddComponent<Rigidbody>();
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.4f;
        var slime = go.AddComponent<Slime>();
        // No scene wires these references, so they are set by hand before the block ends and the
        // slime wakes.
        slime._rigidbody = body;
        slime._trail = trail;
        slime._forceJump = new Vec2(10f, 6f);
        slime._forceJumpMax = new Vec2(20f, 20f);
        slime._multiplierJump = 0.25f;
        slime._gravity = 1f;
        World.EndConstruction();
        return slime;
    }

    /// <summary>A column whose axis runs along z through (x, y), crossing the slime's plane.</summary>
    public Column AddColumn(float x, float y, float diameter = 2f, int levelId = 0, float multiplier = 0f, float speed = 0f)
    {
        World.BeginConstruction();
        var go = new GameObject("Column") { Tag = Tags.Wall };
        go.Transform.Position = new Vec3(x, y, 19f);
        go.Transform.Rotation = AxisAlongZ;
        // Local y points along z after the turn, so the 40 is the stretch in depth that lets a
        // column centred at z 19 reach the slime's plane; x and z carry the diameter.
        go.Transform.LocalScale = new Vec3(diameter, 40f, diameter);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Cylinder;
        go.AddComponent<CylinderCollider>();
        var column = go.AddComponent<Column>();
        column._renderer = renderer;
        column._levelMaterial = new[] { new Material("a", Rgba.White), new Material("b", Rgba.Black), new Material("c", Rgba.Clear) };
        column._speed = speed;
        column.SetDirection(1);
        column.SetLevelID(levelId);
        column.SetSlimeMultiplier(multiplier);
        World.EndConstruction();
        return column;
    }

    /// <summary>An object with a trigger sphere and one behaviour, its fields set before it wakes.</summary>
    public T AddTrigger<T>(Vec3 position, float radius, Action<T>? set = null) where T : Behaviour, new()
    {
        World.BeginConstruction();
        // The object is named after the behaviour's type, so two triggers of one type share a
        // name.
        var go = new GameObject(typeof(T).Name);
        go.Transform.Position = position;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = radius;
        T component = go.AddComponent<T>();
        // Runs once the component is attached but before the block ends; with null the defaults
        // stay.
        set?.Invoke(component);
        World.EndConstruction();
        return component;
    }

    public void Play()
    {
        GameEvents.Play();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Steps until the condition holds; fails after the given number of frames.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        // The condition is tested before each step, so one that already holds lets no frame pass.
        // The default of 600 frames is 10 seconds of game time.
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            World.Step(Frame);
        }
        Assert.Fail("The condition did not come true in " + maxFrames + " frames.");
    }

    public void Dispose() => _game.Dispose();
}
