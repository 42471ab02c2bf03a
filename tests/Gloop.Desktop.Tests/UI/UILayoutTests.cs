/*
 * Checks UI layout at two levels: UILayout.Place for the arithmetic of a single rectangle, and
 * UILayout.Build for the walk over a whole canvas tree. Rectangles have their origin at the bottom
 * left with y up, and sizes and offsets are in reference pixels that a scale turns into screen
 * pixels. The Child helper builds the tree for the walk.
 */
using Gloop.Desktop.UI;
using Gloop.Engine;

namespace Gloop.Desktop.Tests.UI;

public sealed class UILayoutTests
{
    /// <summary>
    /// In the last row the parent's centre is (200, 100). The offset of 10 at scale 2 moves that to
    /// (220, 100), the size becomes 80 by 80, and a centred pivot takes off half of it, which
    /// leaves the corner at (180, 60).
    /// </summary>
    [Theory]
    // anchor, pivot, offset, size, parent, scale -> rect (x, y up from the bottom, w, h)
    [InlineData(0.5f, 1f, 0.5f, 1f, 0f, -20f, 600f, 100f, 0f, 0f, 1280f, 720f, 1f, 340f, 600f, 600f, 100f)]
    [InlineData(0.5f, 1f, 0.5f, 1f, 0f, -20f, 600f, 100f, 0f, 0f, 640f, 360f, 0.5f, 170f, 300f, 300f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 28f, 28f, 70f, 70f, 0f, 0f, 1280f, 720f, 1f, 28f, 28f, 70f, 70f)]
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f, 20f, 10f, 100f, 50f, 200f, 100f, 1f, 280f, 140f, 20f, 10f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 10f, 0f, 40f, 40f, 100f, 50f, 200f, 100f, 2f, 180f, 60f, 80f, 80f)]
    public void Place_anchors_in_the_parent_and_scales_reference_pixels(
        float ax, float ay, float px, float py, float ox, float oy, float w, float h,
        float parentX, float parentY, float parentW, float parentH, float scale,
        float x, float y, float width, float height)
    {
        _ = new World();
        var rect = new GameObject("e").AddComponent<UIRect>();
        rect.Anchor = new Vec2(ax, ay);
        rect.Pivot = new Vec2(px, py);
        rect.Offset = new Vec2(ox, oy);
        rect.Size = new Vec2(w, h);

        ScreenRect placed = UILayout.Place(rect, new ScreenRect(parentX, parentY, parentW, parentH), scale);

        Assert.Equal(new ScreenRect(x, y, width, height), placed);
    }

    [Fact]
    public void Build_walks_active_objects_parents_first_and_stretch_or_no_rect_fills_the_parent()
    {
        var world = new World();
        // Half of 1280 by 720, so the scale is 0.5 and the panel's offset of 28 and size of 100 by
        // 60 become 14 and 50 by 30.
        world.Screen.Width = 640;
        world.Screen.Height = 360;
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        GameObject panel = Child("panel", canvas.Transform, new Vec2(0f, 0f), new Vec2(28f, 28f), new Vec2(100f, 60f));
        GameObject label = Child("label", panel.Transform, new Vec2(0.5f, 0.5f), Vec2.Zero, Vec2.One);
        // Stretch overrides the anchor and size given above: the label must come out as large as
        // the panel.
        label.GetComponent<UIRect>()!.Stretch = true;
        var bare = new GameObject("no rect");
        bare.Transform.SetParent(panel.Transform, keepWorldPose: false);
        GameObject hidden = Child("hidden", canvas.Transform, Vec2.Zero, Vec2.Zero, Vec2.One);
        Child("inside hidden", hidden.Transform, Vec2.Zero, Vec2.Zero, Vec2.One);
        // Only the parent is switched off, yet its child must drop out of the layout too.
        hidden.SetActive(false);
        Child("last", canvas.Transform, Vec2.One, Vec2.Zero, Vec2.One);

        var layout = new List<UIElement>();
        UILayout.Build(canvas, world.Screen, layout);

        Assert.Equal(new[] { "canvas", "panel", "label", "no rect", "last" }, layout.Select(e => e.Object.Name));
        var panelRect = new ScreenRect(14f, 14f, 50f, 30f);
        Assert.Equal(new ScreenRect(0f, 0f, 640f, 360f), layout[0].Rect);
        Assert.Equal(panelRect, layout[1].Rect);
        Assert.Equal(panelRect, layout[2].Rect);
        Assert.Equal(panelRect, layout[3].Rect);
        // A panel at the bottom of the canvas is drawn near the bottom of raylib's top-down screen.
        Assert.Equal(360f - 44f, panelRect.TopFromScreenTop(360f));
    }

    /// <summary>
    /// Uses the anchor as the pivot as well, so an element at a corner or edge of its parent grows
    /// inwards from there.
    /// </summary>
    internal static GameObject Child(string name, Transform parent, Vec2 anchor, Vec2 offset, Vec2 size)
    {
        var o = new GameObject(name);
        o.Transform.SetParent(parent, keepWorldPose: false);
        var rect = o.AddComponent<UIRect>();
        rect.Anchor = anchor;
        rect.Pivot = anchor;
        rect.Offset = offset;
        rect.Size = size;
        return o;
    }
}
