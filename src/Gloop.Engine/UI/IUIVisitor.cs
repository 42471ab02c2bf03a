namespace Gloop.Engine;

/// <summary>Receives the canvas's active elements in drawing order (see <see cref="UILayout.Walk{TVisitor}"/>).</summary>
public interface IUIVisitor
{
    /// <param name="element">An active object under the canvas (the canvas itself comes first).</param>
    /// <param name="rect">Its rectangle in screen pixels.</param>
    /// <param name="scale">Screen pixels per reference pixel at this element: multiply font sizes by it.</param>
    /// <param name="opacity">The product of the <see cref="UIRect.Opacity"/> of the element and its ancestors: multiply its colours' alpha by it.</param>
    void Visit(GameObject element, in ScreenRect rect, Vec2 scale, float opacity);
}
