using Gloop.Engine;
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Colors;

/// <summary>
/// A world with a colour manager over three themes (and three colour-safe ones) and a camera
/// with its colour changer, driven at 60 frames a second. The manager applies its first theme
/// when it is built; the changer at the first frame, which the constructor runs.
/// </summary>
internal sealed class ColorThemesWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>Fog, course and accent of each theme lie far apart, so a colour tells which theme it is and how far a blend has come.</summary>
    public static readonly LevelColorConfig[] Themes =
    {
        new(new Rgba(0f, 0f, 0f), new Rgba(1f, 1f, 1f), new Rgba(0.5f, 0.5f, 0.5f)),
        new(new Rgba(1f, 0f, 0f), new Rgba(0f, 1f, 1f), new Rgba(0.5f, 0f, 0f)),
        new(new Rgba(0f, 0f, 1f), new Rgba(1f, 1f, 0f), new Rgba(0f, 0f, 0.5f)),
    };

    public static readonly LevelColorConfig[] SafeThemes =
    {
        new(new Rgba(0.1f, 0.1f, 0.1f), new Rgba(0.3f, 0.3f, 0.3f), default),
        new(new Rgba(0.1f, 0f, 0.2f), new Rgba(0.3f, 0.2f, 0.4f), default),
        new(new Rgba(0f, 0.1f, 0.2f), new Rgba(0.2f, 0.3f, 0.4f), default),
    };

    private readonly GameWorld _game = new();

    /// <param name="savedColorSafe">The store holds the colour-safe switch on, as an earlier run left it.</param>
    public ColorThemesWorld(float bestScore = 0f, bool savedColorSafe = false)
    {
        if (bestScore != 0f) GameDataBase.BestScore = bestScore;
        if (savedColorSafe) Store.SetString(ColorSafeSetting.Key, "true");
        Manager = _game.Add<ColorLevelManager>("ColorLevelManager", m =>
        {
            m._levelsColors = Themes;
            m._levelsColorsSafe = SafeThemes;
            m._material = Material;
        });
        World.BeginConstruction();
        var camera = new GameObject("Camera");
        Camera = camera.AddComponent<Camera>();
        camera.AddComponent<ColorCameraChanger>()._camera = Camera;
        World.EndConstruction();
        Step();
    }

    public World World => _game.World;
    public MemoryPreferences Store => _game.Store;
    public ColorLevelManager Manager { get; }
    public Material Material { get; } = new("Course", Rgba.Clear);
    public Camera Camera { get; }

    public Rgba Fog => World.Render.FogColor;
    public Rgba Sky => Camera.BackgroundColor;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public void StepSeconds(float realSeconds) => Step((int)MathF.Round(realSeconds / Frame));

    public void Dispose() => _game.Dispose();

    /// <summary>Colours equal to within float rounding, or to <paramref name="tolerance"/> per channel.</summary>
    public static void Near(Rgba expected, Rgba actual, float tolerance = 1e-4f)
    {
        bool near = MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance &&
                    MathF.Abs(expected.B - actual.B) <= tolerance && MathF.Abs(expected.A - actual.A) <= tolerance;
        Assert.True(near, $"Expected {expected}, got {actual}.");
    }
}
