using Gloop.Engine;

namespace Gloop.Game.Tests.Course;

/// <summary>
/// A fresh world with a slime, the game status and a generator built from small templates: a
/// 40-long cylinder column along z (so a column 19 deep crosses the slime's plane) and plain
/// marker objects for coins, blocks, floor tiles, rings and the level's end. The slime is
/// built first, so its Start sets gravity before the generator's Start lays the first jump.
/// </summary>
internal sealed class GeneratorWorld : IDisposable
{
    public const string CoinName = "Coin";
    public const string BlockName = "Block";
    public const string FloorName = "Floor";
    public const string RingName = "Ring";
    public const string EndName = "End";

    private GeneratorWorld(World world, Slime slime, Generator generator)
    {
        World = world;
        Slime = slime;
        Generator = generator;
    }

    public World World { get; }
    public Slime Slime { get; }
    public Generator Generator { get; }

    /// <summary>
    /// Builds the world and runs its first frame (the starts, which lay the first jump), unless
    /// <paramref name="start"/> is false. <paramref name="configure"/> changes the generator's
    /// designer values after <paramref name="design"/> is applied.
    /// </summary>
    public static GeneratorWorld Create(
        CourseDesign design,
        int level = 0,
        float bestScore = 0f,
        Action<Generator>? configure = null,
        Template? coinTemplate = null,
        bool start = true)
    {
        GameDataBase.Unload();
        Preferences.Store = new MemoryPreferences();
        if (bestScore != 0f) GameDataBase.BestScore = bestScore;

        var world = new World();
        GameLevel.SetLevel(level);
        _ = GameStatus.GetStatus;

        world.BeginConstruction();
        var slimeObject = new GameObject("Slime") { Tag = Tags.Player };
        Rigidbody body = slimeObject.AddComponent<Rigidbody>();
        TrailRenderer trail = slimeObject.AddComponent<TrailRenderer>();
        Slime slime = slimeObject.AddComponent<Slime>();
        slime._rigidbody = body;
        slime._trail = trail;
        design.ApplyTo(slime);

        Generator generator = new GameObject("Generator").AddComponent<Generator>();
        design.ApplyTo(generator);
        generator._traget = slimeObject.Transform;
        generator._templates = new[] { new CourseTemplates(GameSounds.Shared, design).Column };
        generator._templatesCoin = coinTemplate ?? Marker(CoinName);
        generator._templatesRing = Marker(RingName);
        generator._templatesBlocks = new[] { Marker(BlockName) };
        generator._templateFloor = Marker(FloorName);
        generator._templateEndLevel = Marker(EndName);
        configure?.Invoke(generator);
        world.EndConstruction();

        var course = new GeneratorWorld(world, slime, generator);
        if (start) course.Frame();
        return course;
    }

    public void Frame() => World.Step(1f / 60f);

    /// <summary>The live course objects the generator holds whose name is <paramref name="name"/>.</summary>
    public int Count(string name)
    {
        int n = 0;
        foreach (Transform t in Generator.Objects)
            if (t.Exists() && t.GameObject.Name == name) n++;
        return n;
    }

    public List<Transform> Named(string name)
    {
        var found = new List<Transform>();
        foreach (GameObject o in World.Objects)
            if (o.IsAlive && o.Name == name) found.Add(o.Transform);
        return found;
    }

    /// <summary>Ends the run's objects, so their handlers leave the game's static events.</summary>
    public void Dispose()
    {
        Generator.Enabled = false;
        foreach (GameObject o in World.Objects)
            if (o.Transform.Parent is null) World.Destroy(o);
        World.Step(0f);
        LocalClock.Unpin();
    }

    public static Template Marker(string name) => new(name, () => new GameObject(name));

    /// <summary>A ring that can move: trigger collider, body and centre renderers, and a <see cref="RingOffset"/>.</summary>
    public static Template RingTemplate() => new(RingName, () =>
    {
        var o = new GameObject(RingName);
        SphereCollider trigger = o.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        MeshRenderer body = o.AddComponent<MeshRenderer>();
        body.SharedMaterial = new Material("ring", Rgba.White);
        Ring ring = o.AddComponent<Ring>();
        ring._mainRingR = body;
        ring._CenterRingR = body;
        ring._colliders = new Collider[] { trigger };
        o.AddComponent<RingOffset>();
        return o;
    });
}
