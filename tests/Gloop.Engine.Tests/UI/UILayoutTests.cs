/*
 * Checks the arithmetic that turns anchor, pivot, offset, size and scale into screen rectangles,
 * with y growing upwards. Place is tested on single elements; it takes the parent's rectangle, the
 * inherited factor and the element's own scale as separate arguments. Walk is tested on a whole
 * canvas through a visitor that stores what it is given, and RectOf must agree with those stored
 * rectangles.
 */
namespace Gloop.Engine.Tests.UI;

public sealed class UILayoutTests
{
    /// <summary>
    /// Creates a new object without a parent, so a World has to exist before the call.
    /// </summary>
    private static UIRect Rect(Vec2 anchor, Vec2 pivot, Vec2 offset, Vec2 size)
    {
        UIRect rect = new GameObject("element").AddComponent<UIRect>();
        rect.Anchor = anchor;
        rect.Pivot = pivot;
        rect.Offset = offset;
        rect.Size = size;
        return rect;
    }

    [Theory]
    // A top-right 88-pixel button 24 pixels in from the corner, at the reference size and in a narrow window (factor 0.375).
    [InlineData(1280, 720, 1f, 1168f, 608f, 88f)]
    [InlineData(480, 800, 0.375f, 438f, 758f, 33f)]
    public void Anchored_rect_keeps_its_corner_distance_in_scaled_pixels(int width, int height, float factor,
        float x, float y, float side)
    {
        _ = new World();
        UIRect rect = Rect(new Vec2(1f, 1f), new Vec2(1f, 1f), new Vec2(-24f, -24f), new Vec2(88f, 88f));
        var screen = new ScreenRect(0f, 0f, width, height);

        // In the narrow window the anchor is (480, 800) and the offset 24 x 0.375 = 9, which puts
        // the pivot at (471, 791). The side is 88 x 0.375 = 33, so the corner lands at (438, 758).
        ScreenRect placed = UILayout.Place(rect, screen, new Vec2(factor, factor), Vec2.One);

        Assert.Equal(new ScreenRect(x, y, side, side), placed);
    }

    [Fact]
    public void Own_scale_grows_the_size_about_the_pivot_but_not_the_offset()
    {
        _ = new World();
        UIRect rect = Rect(new Vec2(0.5f, 1f), new Vec2(0.5f, 1f), new Vec2(0f, -20f), new Vec2(100f, 50f));
        var parent = new ScreenRect(0f, 0f, 1000f, 500f);

        // The left edge is 500 - 300 / 2 = 350 and the lower edge 460 - 150 = 310. If the own
        // scale grew the offset too, the pivot would sit at 440 instead of 460.
        ScreenRect placed = UILayout.Place(rect, parent, new Vec2(2f, 2f), new Vec2(1.5f, 1.5f));

        // Pivot at (500, 500 - 40); the size is 100 x 50 times 2 x 1.5.
        Assert.Equal(new ScreenRect(350f, 310f, 300f, 150f), placed);
    }

    [Fact]
    public void Free_rect_puts_its_pivot_at_the_world_position_and_stretch_fills_the_parent()
    {
        var world = new World();
        var canvasObject = new GameObject("canvas");
        canvasObject.AddComponent<Canvas>();
        // The offset of 999 would show up in the result if a free element still used it; the
        // stretched one below has an offset and size that must be ignored in the same way.
        UIRect free = Rect(Vec2.Zero, new Vec2(0.5f, 0.5f), new Vec2(999f, 999f), new Vec2(200f, 40f));
        free.Transform.SetParent(canvasObject.Transform, keepWorldPose: false);
        free.Free = true;
        UIRect stretch = Rect(Vec2.Zero, Vec2.Zero, new Vec2(5f, 5f), Vec2.One);
        stretch.Stretch = true;
        var parent = new ScreenRect(10f, 20f, 300f, 400f);

        world.Screen.Width = 640;
        world.Screen.Height = 360;
        // Brings the canvas to its scale of 0.5 before the world position is set beneath it.
        world.Step(1f / 60f);
        // Under a canvas scaled to 0.5: the world position, not the local one, is the screen point.
        free.Transform.Position = new Vec3(300f, 100f, 7f);

        // Size 200 x 40 at 0.5 is 100 x 20, centred on (300, 100): the corner is (250, 90).
        // Neither the parent's rectangle nor the depth of 7 plays a part.
        Assert.Equal(new ScreenRect(250f, 90f, 100f, 20f), UILayout.Place(free, parent, new Vec2(0.5f, 0.5f), Vec2.One));
        Assert.Equal(parent, UILayout.Place(stretch, parent, Vec2.One, Vec2.One));
    }

    [Fact]
    public void Walk_visits_active_elements_in_drawing_order_with_scales_and_opacities_inherited()
    {
        var world = new World();
        world.Screen.Width = 640;
        // No step is run in this test, so the canvas factor of 0.5 has to hold without one.
        world.Screen.Height = 360;
        var root = new GameObject("canvas");
        Canvas canvas = root.AddComponent<Canvas>();
        UIRect panel = Rect(new Vec2(0.5f, 0.5f), new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(400f, 200f));
        panel.Transform.SetParent(root.Transform, keepWorldPose: false);
        // Cancels the canvas factor: 0.5 x 2 = 1, which the child inherits. The panel stays 400 x
        // 200 around (320, 180), so its corner is (120, 80).
        panel.Transform.LocalScale = new Vec3(2f, 2f, 1f);
        panel.Opacity = 0.5f;
        UIRect child = Rect(Vec2.Zero, Vec2.Zero, new Vec2(10f, 10f), new Vec2(20f, 20f));
        child.Transform.SetParent(panel.Transform, keepWorldPose: false);
        child.Opacity = 0.4f;
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(root.Transform, keepWorldPose: false);
        hidden.SetActive(false);
        var group = new GameObject("group");
        group.Transform.SetParent(root.Transform, keepWorldPose: false);

        var recorder = new Recorder();
        UILayout.Walk(canvas, ref recorder);

        // A parent comes before its children, and a whole subtree before the next sibling: the
        // panel's child precedes "group". The inactive object is missing altogether.
        Assert.Equal(new[] { "canvas", "element", "element", "group" }, recorder.Names);
        // Factor 0.5; the panel is 400 x 200 at 0.5 x 2 around the centre; its child sits at 10 x 1 from its corner.
        Assert.Equal(new ScreenRect(120f, 80f, 400f, 200f), recorder.Rects[1]);
        Assert.Equal(new ScreenRect(130f, 90f, 20f, 20f), recorder.Rects[2]);
        Assert.Equal(new Vec2(1f, 1f), recorder.Scales[2]);
        // The group has no rect of its own and so takes the canvas's, the full window.
        Assert.Equal(new ScreenRect(0f, 0f, 640f, 360f), recorder.Rects[3]);
        // Each element's opacity is its own times its parent's; an object without a rect takes its parent's.
        Assert.Equal(new[] { 1f, 0.5f, 0.2f, 1f }, recorder.Opacities);
        // Worked out up the parents alone, an element's rectangle is the one the walk gives it.
        Assert.Equal(recorder.Rects[2], UILayout.RectOf(canvas, child.Transform));
        Assert.Equal(recorder.Rects[3], UILayout.RectOf(canvas, group.Transform));
    }

    private struct Recorder : IUIVisitor
    {
        /// <summary>
        /// A struct with property initialisers needs a declared constructor to run them; a default
        /// value would leave the lists null.
        /// </summary>
        public Recorder()
        {
        }

        public List<string> Names { get; } = new();
        public List<ScreenRect> Rects { get; } = new();
        public List<Vec2> Scales { get; } = new();
        public List<float> Opacities { get; } = new();

        /// <summary>
        /// Can be readonly because it only adds to the lists and never replaces them.
        /// </summary>
        public readonly void Visit(GameObject element, in ScreenRect rect, Vec2 scale, float opacity)
        {
            Names.Add(element.Name);
            Rects.Add(rect);
            Scales.Add(scale);
            Opacities.Add(opacity);
        }
    }
}
