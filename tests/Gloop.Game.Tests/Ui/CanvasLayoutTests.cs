/*
 * Checks the canvas layout at several screen shapes: controls must be on screen and take their own
 * press, cards must not leave slivers of the buttons beneath them, and the field must pass taps on
 * during play. Each test loads a fresh scene, and the layout tests then set the screen size and
 * switch panels one at a time. CanvasProbe walks the layout anew on each query, so its rectangles
 * follow the size and the panels active at that moment.
 */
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
            // Only one panel is active at a time, as another one lying over it could take the
            // press in the hit test.
            foreach (GameObject panel in panels) panel.SetActive(panel == shown);
            List<(GameObject Element, ScreenRect Rect)> controls = CanvasProbe.Controls(scene.Parts.Canvas);
            // Without this, a panel with no controls would pass, because the loop below would
            // check nothing.
            Assert.NotEmpty(controls);
            foreach ((GameObject element, ScreenRect rect) in controls)
            {
                Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Right <= screen.Right && rect.Top <= screen.Top,
                    $"{shown.Name}/{element.Name} at {rect} is off a {width}x{height} screen.");
                // Being on screen is not enough: an element drawn over the centre would take the
                // press, so the topmost hit must be the control itself.
                Assert.Same(element, UIHitTest.Topmost(scene.Parts.Canvas, CanvasProbe.CenterOf(rect)));
            }
        }
    }

    /// <summary>
    /// A card opened over the start panel may cover a mode button wholly or leave part of it
    /// plainly out, but not a sliver of its edge: that reads as a fault in the drawing.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 480)]
    [InlineData(480, 800)]
    [InlineData(2560, 1080)]
    public void A_card_over_the_start_panel_leaves_no_sliver_of_a_mode_button_showing(int width, int height)
    {
        const float leastShown = 12f;
        var scene = new CanvasTestScene();
        using GameFixture f = scene.Load();
        f.World.Screen.Width = width;
        f.World.Screen.Height = height;
        UI ui = scene.Parts.UI;
        Canvas canvas = scene.Parts.Canvas;
        // The limit is in canvas units and the rectangles are in pixels, so it grows with the
        // canvas: a scale factor of 0.5 makes it 6 pixels.
        float least = leastShown * canvas.ScaleFactor;
        // The start panel is left out of this list and stays active, since the rectangles of its
        // mode buttons are needed and RectOf throws for an element that is not shown.
        GameObject[] overStart = { scene.Parts.Stats._panel, ui._levels, ui._setting };

        foreach (GameObject shown in overStart)
        {
            foreach (GameObject panel in overStart) panel.SetActive(panel == shown);
            ScreenRect card = CanvasProbe.RectOf(canvas, CanvasProbe.Find(shown, "Card"));
            for (int i = 0; i < ui._ready.Transform.ChildCount; i++)
            {
                GameObject mode = ui._ready.Transform.GetChild(i).GameObject;
                if (!mode.Name.StartsWith("Mode", StringComparison.Ordinal)) continue;
                ScreenRect button = CanvasProbe.RectOf(canvas, mode);
                // The comparisons are strict, so a button that only touches the card's edge does
                // not overlap and is skipped.
                bool overlaps = button.X < card.Right && button.Right > card.X && button.Y < card.Top && button.Top > card.Y;
                if (!overlaps) continue;
                // How far the button reaches past the card on the left, right, bottom and top;
                // zero or less means that side is covered. With a limit of 12 and the card
                // starting at 100, a button starting at 95 shows 5 and fails, while one starting
                // at 80 shows 20 and passes.
                foreach (float past in new[] { card.X - button.X, button.Right - card.Right, card.Y - button.Y, button.Top - card.Top })
                    Assert.True(past <= 0f || past >= least,
                        $"{mode.Name} shows {past:F1} px past {shown.Name}'s card at {width}x{height}.");
            }
        }
    }

    [Fact]
    public void During_play_a_press_on_the_field_reaches_the_tap_area()
    {
        var scene = new CanvasTestScene();
        using GameFixture f = scene.Load();
        scene.Parts.UI.OnStart();

        // The hit must be the tap area's own object, so nothing shown during play may catch a
        // press at this point.
        Assert.Same(scene.Parts.TapArea.GameObject, UIHitTest.Topmost(scene.Parts.Canvas, new Vec2(640f, 300f)));
    }
}
