using Gloop.Engine;

namespace Gloop.Game.Tests.Ui;

public sealed class CanvasLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 360)]
    [InlineData(480, 800)]
    [InlineData(2560, 1080)]
    public void Every_button_of_every_panel_is_on_screen_and_takes_the_press_at_its_centre(int width, int height)
    {
        var scene = new CanvasTestScene();
        using GameFixture f = scene.Load();
        f.World.Screen.Width = width;
        f.World.Screen.Height = height;
        UI ui = scene.Parts.UI;
        GameObject[] panels = { ui._ready, scene.Parts.Stats._panel, ui._win, ui._lose, ui._levels, ui._setting };
        var screen = new ScreenRect(0f, 0f, width, height);

        foreach (GameObject shown in panels)
        {
            foreach (GameObject panel in panels) panel.SetActive(panel == shown);
            List<(GameObject Element, ScreenRect Rect)> controls = CanvasProbe.Controls(scene.Parts.Canvas);
            Assert.NotEmpty(controls);
            foreach ((GameObject element, ScreenRect rect) in controls)
            {
                Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Right <= screen.Right && rect.Top <= screen.Top,
                    $"{shown.Name}/{element.Name} at {rect} is off a {width}x{height} screen.");
                Assert.Same(element, UIHitTest.Topmost(scene.Parts.Canvas, CanvasProbe.CenterOf(rect)));
            }
        }
    }

    [Fact]
    public void During_play_a_press_on_the_field_reaches_the_tap_area()
    {
        var scene = new CanvasTestScene();
        using GameFixture f = scene.Load();
        scene.Parts.UI.OnStart();

        Assert.Same(scene.Parts.TapArea.GameObject, UIHitTest.Topmost(scene.Parts.Canvas, new Vec2(640f, 300f)));
    }
}
