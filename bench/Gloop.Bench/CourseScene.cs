using Gloop.Engine;

namespace Gloop.Bench;

/// <summary>
/// A course-sized physics load: 300 static colliders spread along x (60 columns, 10 of them
/// spinning, 80 floor tiles, 120 coin triggers, 40 block triggers) and one slime that keeps
/// flying and hopping along the course through coins and off columns.
/// </summary>
internal static class CourseScene
{
    public const int Columns = 60;
    public const int Floors = 80;
    public const int Coins = 120;
    public const int Blocks = 40;

    public static (World World, Hopper Slime) Build()
    {
        var world = new World(seed: 1);
        world.Physics.Gravity = new Vec3(0f, -9.81f * 1.5f, 0f);

        for (int i = 0; i < Columns; i++)
        {
            var column = new GameObject("column" + i) { Tag = "Wall" };
            column.Transform.Position = new Vec3(i * 6f, 0f, 0f);
            column.Transform.Rotation = Rotation.AngleAxis(90f, Vec3.UnitX);
            column.Transform.LocalScale = new Vec3(1.5f + 0.5f * (i % 3), 8f, 1.5f + 0.5f * (i % 3));
            var shape = column.AddComponent<CylinderCollider>();
            shape.Radius = 0.5f;
            shape.Height = 1f;
            if (i % 6 == 0) column.AddComponent<Spin>().DegreesPerSecond = 30f + i;
        }
        for (int i = 0; i < Floors; i++)
        {
            var floor = new GameObject("floor" + i);
            floor.Transform.Position = new Vec3(i * 4.5f, -7f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vec3(4f, 1f, 4f);
        }
        for (int i = 0; i < Coins; i++)
        {
            var coin = new GameObject("coin" + i);
            coin.Transform.Position = new Vec3(i * 3f + 1.5f, 3f + MathF.Sin(i) * 1.5f, 0f);
            var c = coin.AddComponent<SphereCollider>();
            c.Radius = 0.4f;
            c.IsTrigger = true;
        }
        for (int i = 0; i < Blocks; i++)
        {
            var block = new GameObject("block" + i) { Tag = "Block" };
            block.Transform.Position = new Vec3(i * 9f + 3f, 5.5f, 0f);
            var c = block.AddComponent<BoxCollider>();
            c.Size = new Vec3(1f, 1f, 1f);
            c.IsTrigger = true;
        }

        var slime = new GameObject("slime") { Tag = "Player" };
        var body = slime.AddComponent<Rigidbody>();
        slime.AddComponent<SphereCollider>().Radius = 0.5f;
        var hopper = slime.AddComponent<Hopper>();
        hopper.Body = body;
        hopper.Restart();
        return (world, hopper);
    }
}

/// <summary>Turns its object about its own up axis every frame, as a column does.</summary>
internal sealed class Spin : Behaviour
{
    public float DegreesPerSecond;
    protected internal override void Update() => Transform.Rotate(Vec3.UnitY, DegreesPerSecond * Time.DeltaTime, Space.Self);
}

/// <summary>Keeps the slime in the air: it bounces up off whatever it touches and starts over past the end.</summary>
internal sealed class Hopper : Behaviour
{
    private static readonly Vec3 StartPoint = new(-3f, 4f, 0f);
    private static readonly Vec3 Launch = new(6f, 9f, 0f);
    public Rigidbody Body = null!;
    public int Contacts;
    public int Triggers;
    public int Restarts;

    public void Restart()
    {
        Transform.Position = StartPoint;
        Body.Velocity = Launch;
        Restarts++;
    }

    protected internal override void FixedUpdate()
    {
        Vec3 p = Transform.Position;
        if (p.Y < -20f || p.X > CourseScene.Columns * 6f) Restart();
    }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Contacts++;
        Body.Velocity = new Vec3(5f, 10f, 0f);
    }

    protected internal override void OnTriggerEnter(Collider other) => Triggers++;
}
