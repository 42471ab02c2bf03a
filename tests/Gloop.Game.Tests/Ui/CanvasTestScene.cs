using Gloop.Engine;

namespace Gloop.Game.Tests.Ui;

/// <summary>The managers, counter, camera and generator the canvas relies on, and the canvas itself.</summary>
internal sealed class CanvasTestScene : SceneDefinition
{
    public bool Endless { get; init; }
    public CanvasOptions Options { get; init; } = new();
    public GameCanvasParts Parts { get; private set; } = null!;

    public override string Name => "canvas test";

    public override void Build(World world)
    {
        new GameObject("GameStatus").AddComponent<GameStatus>();
        new GameObject("GameLevel").AddComponent<GameLevel>();
        new GameObject("GameAnalyticsManager").AddComponent<GameAnalyticsManager>();
        new GameObject("VantorManager").AddComponent<VantorManager>();
        ComboPalette.BuildColorManager();
        new GameObject("Camera").AddComponent<Camera>().Transform.Position = new Vec3(0f, 0f, -10f);
        new GameObject("ScoreCounter").AddComponent<ScoreCounter>()._multiplier = 0.1f;
        // The floating texts start at the slime; its body is not needed here.
        new GameObject("Slime").AddComponent<Slime>().Enabled = false;
        Generator generator = new GameObject("Generator").AddComponent<Generator>();
        generator._isLimitCountColumn = !Endless;
        // Only its mode is wanted here, not a course.
        generator.Enabled = false;
        Parts = GameCanvas.Build(world, Options);
    }

    /// <summary>A fixture with this scene loaded and its first frame run.</summary>
    public GameFixture Load()
    {
        var fixture = new GameFixture(this);
        fixture.World.LoadSceneImmediately(0);
        fixture.Step();
        return fixture;
    }
}
