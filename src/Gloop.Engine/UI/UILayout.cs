namespace Gloop.Engine;

/// <summary>
/// Turns the canvas's <see cref="UIRect"/>s into screen rectangles. Drawing, hit testing and
/// tests all go through here, so what is drawn is what is pressed.
/// </summary>
public static class UILayout
{
    /// <summary>The canvas covers the whole screen.</summary>
    public static ScreenRect CanvasRect(Canvas canvas)
    {
        Screen screen = canvas.GameObject.World.Screen;
        return new ScreenRect(0f, 0f, screen.Width, screen.Height);
    }

    /// <summary>
    /// The screen rectangle of one element. <paramref name="parentScale"/> is screen pixels per
    /// reference pixel in the parent (the canvas factor times the ancestors' local scales);
    /// <paramref name="ownScale"/> is the element's own local scale, which grows its size
    /// about its pivot but not its offset.
    /// </summary>
    public static ScreenRect Place(UIRect rect, in ScreenRect parent, Vec2 parentScale, Vec2 ownScale)
    {
        if (rect.Stretch) return parent;
        Vec2 size = rect.Size * parentScale * ownScale;
        Vec2 pivotPoint;
        if (rect.Free)
        {
            Vec3 p = rect.Transform.Position;
            pivotPoint = new Vec2(p.X, p.Y);
        }
        else
        {
            pivotPoint = new Vec2(
                parent.X + rect.Anchor.X * parent.Width + rect.Offset.X * parentScale.X,
                parent.Y + rect.Anchor.Y * parent.Height + rect.Offset.Y * parentScale.Y);
        }
        return new ScreenRect(pivotPoint.X - rect.Pivot.X * size.X, pivotPoint.Y - rect.Pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>
    /// The screen rectangle <see cref="Walk{TVisitor}"/> gives an element under the canvas,
    /// worked out up its parents alone (without visiting the rest of the canvas).
    /// </summary>
    public static ScreenRect RectOf(Canvas canvas, Transform element) => RectOf(canvas, element, out _);

    private static ScreenRect RectOf(Canvas canvas, Transform element, out Vec2 scale)
    {
        if (element == canvas.Transform || element.Parent is not Transform parent)
        {
            float factor = canvas.ScaleFactor;
            scale = new Vec2(factor, factor);
            return CanvasRect(canvas);
        }
        ScreenRect parentRect = RectOf(canvas, parent, out Vec2 parentScale);
        Vec3 local = element.LocalScale;
        var ownScale = new Vec2(local.X, local.Y);
        scale = parentScale * ownScale;
        UIRect? uiRect = element.GameObject.GetComponent<UIRect>();
        return uiRect is null ? parentRect : Place(uiRect, parentRect, parentScale, ownScale);
    }

    /// <summary>
    /// Visits the canvas and every active object under it, depth first in child order: the
    /// drawing order, so a later element lies on top of an earlier one. An object without a
    /// <see cref="UIRect"/> takes its parent's rectangle and opacity.
    /// </summary>
    public static void Walk<TVisitor>(Canvas canvas, ref TVisitor visitor) where TVisitor : IUIVisitor
    {
        GameObject root = canvas.GameObject;
        if (!root.ActiveInHierarchy) return;
        float factor = canvas.ScaleFactor;
        var scale = new Vec2(factor, factor);
        ScreenRect rect = CanvasRect(canvas);
        float opacity = root.GetComponent<UIRect>()?.Opacity ?? 1f;
        visitor.Visit(root, rect, scale, opacity);
        WalkChildren(root.Transform, rect, scale, opacity, ref visitor);
    }

    private static void WalkChildren<TVisitor>(Transform parent, in ScreenRect parentRect, Vec2 parentScale, float parentOpacity,
        ref TVisitor visitor)
        where TVisitor : IUIVisitor
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            GameObject element = child.GameObject;
            if (!element.ActiveInHierarchy) continue;
            Vec3 local = child.LocalScale;
            var ownScale = new Vec2(local.X, local.Y);
            UIRect? uiRect = element.GetComponent<UIRect>();
            ScreenRect rect = uiRect is null ? parentRect : Place(uiRect, parentRect, parentScale, ownScale);
            Vec2 scale = parentScale * ownScale;
            float opacity = uiRect is null ? parentOpacity : parentOpacity * uiRect.Opacity;
            visitor.Visit(element, rect, scale, opacity);
            WalkChildren(child, rect, scale, opacity, ref visitor);
        }
    }
}
