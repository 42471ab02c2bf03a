using BenchmarkDotNet.Attributes;
using Gloop.Engine;
using Gloop.Game;

namespace Gloop.Bench;

/// <summary>
/// The cost of laying one jump of the endless course with the designer values, and of the
/// worst a single jump can cost: a coin row whose search runs every launch angle down past
/// −180° without finding a landing flight. Each iteration starts a fresh course, so the
/// course stays near the origin, where floats keep the flights exact.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(2048)]
public class GeneratorBenchmarks
{
    private World _world = null!;
    private Generator _generator = null!;
    private Transform _slime = null!;

    [GlobalSetup]
    public void Setup() => LocalClock.Pin(new TimeSpan(12, 34, 56));

    [IterationSetup]
    public void StartCourse()
    {
        Preferences.Store = new MemoryPreferences();
        _world = new World();
        GameLevel.SetLevel(0);
        _ = GameStatus.GetStatus;
        CourseDesign design = CourseDesign.EndlessMode;

        _world.BeginConstruction();
        var slimeObject = new GameObject("Slime") { Tag = Tags.Player };
        Slime slime = slimeObject.AddComponent<Slime>();
        slime._rigidbody = slimeObject.AddComponent<Rigidbody>();
        slime._trail = slimeObject.AddComponent<TrailRenderer>();
        design.ApplyTo(slime);
        _slime = slimeObject.Transform;

        _generator = new GameObject("Generator").AddComponent<Generator>();
        design.ApplyTo(_generator);
        // The benchmark lays each jump itself, once per operation.
        _generator._distanceGeneration = 0f;
        _generator._traget = _slime;
        _generator._templates = new[] { new CourseTemplates(GameSounds.Shared, design).Column };
        _generator._templatesCoin = Marker("Coin");
        _generator._templatesRing = Marker("Ring");
        _generator._templatesBlocks = new[] { Marker("Block") };
        _generator._templateFloor = Marker("Floor");
        _world.EndConstruction();
        _world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => LocalClock.Unpin();

    /// <summary>One jump laid, the slime landed on its start column (which clears behind it) and the frame ended.</summary>
    [Benchmark]
    public void LayJump()
    {
        Vec3 start = _generator.CurrentPoint;
        _generator.GenerationHorizontal();
        _slime.Position = start;
        _generator.Slime_OnLanding();
        _world.Step(0f);
    }

    [Benchmark]
    public void CoinRowOnUnreachableColumn() =>
        _generator.GenerationCoin(Vec3.Zero, new Vec3(500f, 0f, 0f), 4f, 4f, 30f, false);

    private static Template Marker(string name) => new(name, () => new GameObject(name));
}
