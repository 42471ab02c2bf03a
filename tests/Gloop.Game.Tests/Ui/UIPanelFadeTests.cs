using Gloop.Engine;

namespace Gloop.Game.Tests.Ui;

public sealed class UIPanelFadeTests
{
    private static readonly string[] Panels = { "LevelCaption", "ScorePill", "ComboPill", "BestScore" };

    /// <summary>The canvas scene in play in a window of this size: the in-game panel shown, the slime in front of the camera.</summary>
    private static GameFixture InPlay(int width, int height, out CanvasTestScene scene)
    {
        scene = new CanvasTestScene();
        GameFixture f = scene.Load();
        f.World.Screen.Width = width;
        f.World.Screen.Height = height;
        scene.Parts.UI.OnStart();
        f.Step();
        return f;
    }

    /// <summary>Puts the slime where the camera (at z = −10, looking along +z) shows its centre at this screen point.</summary>
    private static void PutSlimeAt(Vec2 screenPoint, out float screenRadius)
    {
        Camera camera = Camera.Main!;
        Vec3 middle = camera.WorldToScreenPoint(Vec3.Zero);
        float perUnit = camera.WorldToScreenPoint(Vec3.UnitX).X - middle.X;
        Slime.Transform.Position = new Vec3((screenPoint.X - middle.X) / perUnit, (screenPoint.Y - middle.Y) / perUnit, 0f);
        screenRadius = 0.5f * perUnit;
    }

    private static float[] Opacities(CanvasTestScene scene) =>
        Panels.Select(name => CanvasProbe.OpacityOf(scene.Parts.Canvas, CanvasProbe.Find(scene.Parts.Root, "Game/" + name))).ToArray();

    [Fact]
    public void A_panel_fades_smoothly_with_its_texts_while_the_slime_is_behind_it_and_comes_back_after()
    {
        using GameFixture f = InPlay(1280, 720, out CanvasTestScene scene);
        GameObject scorePill = CanvasProbe.Find(scene.Parts.Root, "Game/ScorePill");
        GameObject scoreValue = CanvasProbe.Find(scorePill, "Value");
        Canvas canvas = scene.Parts.Canvas;
        PutSlimeAt(CanvasProbe.CenterOf(CanvasProbe.RectOf(canvas, scorePill)), out _);

        f.Step();
        Assert.InRange(CanvasProbe.OpacityOf(canvas, scorePill), HudPanel.BehindOpacity + 0.01f, 0.99f);
        f.StepSeconds(0.5f);
        // The number fades with its panel; the other panels stay as they are.
        Assert.Equal(new[] { 1f, HudPanel.BehindOpacity, 1f, 1f }, Opacities(scene));
        Assert.Equal(HudPanel.BehindOpacity, CanvasProbe.OpacityOf(canvas, scoreValue));

        PutSlimeAt(new Vec2(640f, 360f), out _);
        f.Step();
        Assert.InRange(CanvasProbe.OpacityOf(canvas, scorePill), HudPanel.BehindOpacity + 0.01f, 0.99f);
        f.StepSeconds(0.5f);
        Assert.Equal(new[] { 1f, 1f, 1f, 1f }, Opacities(scene));
    }

    [Theory]
    // The slime just below the combo pill: its disc and margin clear of the pill, then reaching into it, in windows
    // at the reference size, square, wide, and twice as large.
    [InlineData(1280, 720)]
    [InlineData(800, 800)]
    [InlineData(2560, 720)]
    [InlineData(2560, 1440)]
    public void Only_the_panel_the_slime_reaches_with_its_size_and_margin_fades_in_any_window(int width, int height)
    {
        using GameFixture f = InPlay(width, height, out CanvasTestScene scene);
        ScreenRect combo = CanvasProbe.RectOf(scene.Parts.Canvas, CanvasProbe.Find(scene.Parts.Root, "Game/ComboPill"));
        float margin = HudPanel.BehindMargin * scene.Parts.Canvas.ScaleFactor;
        PutSlimeAt(Vec2.Zero, out float radius);
        float x = combo.X + combo.Width / 2f;

        PutSlimeAt(new Vec2(x, combo.Y - radius - margin - 2f), out _);
        f.StepSeconds(0.5f);
        Assert.Equal(new[] { 1f, 1f, 1f, 1f }, Opacities(scene));

        PutSlimeAt(new Vec2(x, combo.Y - radius - margin + 2f), out _);
        f.StepSeconds(0.5f);
        Assert.Equal(new[] { 1f, 1f, HudPanel.BehindOpacity, 1f }, Opacities(scene));
    }
}
