namespace Gloop.Engine;

/// <summary>
/// Where a UI element sits on the canvas, in reference pixels (scaled by the canvas factor and
/// the local scales of the element and its ancestors): anchored to a point of its parent's
/// rectangle (0,0 bottom-left, 1,1 top-right), offset from it, with a size and a pivot.
/// </summary>
public sealed class UIRect : Component
{
    public Vec2 Anchor { get; set; } = new(0.5f, 0.5f);
    public Vec2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vec2 Offset { get; set; }
    public Vec2 Size { get; set; } = new(100f, 40f);

    /// <summary>Fills the parent's rectangle instead of using Size, Anchor and Offset.</summary>
    public bool Stretch { get; set; }

    /// <summary>
    /// Not anchored: the pivot sits at the transform's world position, read as screen pixels
    /// (for texts that code places on screen, such as the floating score texts).
    /// </summary>
    public bool Free { get; set; }

    /// <summary>A press on this element stops here even though nothing on it handles presses (a panel's backdrop).</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>
    /// Multiplies the alpha of this element's image and text and of everything under it
    /// (1 as built, 0 invisible); presses are tested as before.
    /// </summary>
    public float Opacity { get; set; } = 1f;
}
