using Gloop.Engine;

namespace Gloop.Desktop.UI;

/// <summary>
/// Finds what takes a press, with the rectangles the frame was drawn with: the topmost element
/// under the point that catches presses (drawn last wins), then the nearest object from it up
/// to its canvas that has a pointer handler. Elements below the topmost one never see the
/// press. No handler means nothing on the canvas takes it.
/// </summary>
public static class UIHitTest
{
    public static Component? Find(List<UIElement> elements, Vec2 point)
    {
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            UIElement e = elements[i];
            if (!e.CatchesPointer || !e.Rect.Contains(point) || !e.Object.IsAlive || !e.Object.ActiveInHierarchy) continue;
            for (Transform? t = e.Object.Transform; t is not null; t = t.Parent)
            {
                if (UILayout.FindPointerHandler(t.GameObject) is { } handler) return handler;
                if (t.GameObject.GetComponent<Canvas>() is not null) break;
            }
            return null;
        }
        return null;
    }
}
