using Gloop.Engine;

namespace Gloop.Desktop.UI;

/// <summary>
/// Lays out a canvas: every active object under it, parents before children (the order they
/// are drawn in), each with its rectangle in screen pixels. A <see cref="UIRect"/> places its
/// object in the parent's rectangle: the anchor picks a point of the parent (0,0 bottom-left,
/// 1,1 top-right), the offset moves from there, the pivot is the point of the object that
/// lands there; offset and size are reference pixels times the canvas's scale factor. An
/// object without a UIRect takes its parent's rectangle, and so does a stretched one.
/// </summary>
public static class UILayout
{
    public static void Build(Canvas canvas, Screen screen, List<UIElement> output)
    {
        var root = new ScreenRect(0f, 0f, screen.Width, screen.Height);
        Visit(canvas.GameObject, root, canvas.ScaleFactor, output);
    }

    public static ScreenRect Place(UIRect rect, ScreenRect parent, float scale)
    {
        if (rect.Stretch) return parent;
        Vec2 size = rect.Size * scale;
        float x = parent.X + parent.Width * rect.Anchor.X + rect.Offset.X * scale - size.X * rect.Pivot.X;
        float y = parent.Y + parent.Height * rect.Anchor.Y + rect.Offset.Y * scale - size.Y * rect.Pivot.Y;
        return new ScreenRect(x, y, size.X, size.Y);
    }

    /// <summary>The first component of the object that hears pointer presses, if any.</summary>
    public static Component? FindPointerHandler(GameObject o) =>
        o.GetComponent<IPointerDownHandler>() as Component ?? o.GetComponent<IPointerUpHandler>() as Component;

    private static void Visit(GameObject o, ScreenRect parentRect, float scale, List<UIElement> output)
    {
        ScreenRect rect = o.GetComponent<UIRect>() is { } uiRect ? Place(uiRect, parentRect, scale) : parentRect;
        output.Add(new UIElement(o, rect, o.GetComponent<Image>(), o.GetComponent<Text>(), FindPointerHandler(o)));
        Transform t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (child.IsAlive && child.ActiveInHierarchy) Visit(child, rect, scale, output);
        }
    }
}
