namespace Gloop.Engine;

/// <summary>Finds which element a press lands on.</summary>
public static class UIHitTest
{
    /// <summary>
    /// The topmost active element containing the point that takes presses: one with a pointer
    /// handler, or a rectangle marked <see cref="UIRect.BlocksPointer"/>. Null when none does.
    /// </summary>
    public static GameObject? Topmost(Canvas canvas, Vec2 screenPoint)
    {
        var finder = new Finder(screenPoint);
        UILayout.Walk(canvas, ref finder);
        return finder.Hit;
    }

    private struct Finder(Vec2 point) : IUIVisitor
    {
        public GameObject? Hit;

        public void Visit(GameObject element, in ScreenRect rect, Vec2 scale, float opacity)
        {
            // Drawing order: each later match lies on top of the one before.
            if (!rect.Contains(point) || !TakesPresses(element)) return;
            Hit = element;
        }

        private static bool TakesPresses(GameObject element) =>
            element.GetComponent<IPointerDownHandler>() is not null ||
            element.GetComponent<IPointerUpHandler>() is not null ||
            element.GetComponent<UIRect>() is { BlocksPointer: true };
    }
}
