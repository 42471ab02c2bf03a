namespace Gloop.Engine;

/// <summary>
/// Where a UI element sits on the canvas, in reference pixels: anchored to a point of its
/// parent's rectangle (0,0 bottom-left, 1,1 top-right), offset from it, with a size and pivot.
/// </summary>
public sealed class UIRect : Component
{
    public Vec2 Anchor { get; set; } = new(0.5f, 0.5f);
    public Vec2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vec2 Offset { get; set; }
    public Vec2 Size { get; set; } = new(100f, 40f);

    /// <summary>Stretches to the parent's rectangle instead of using Size and Anchor.</summary>
    public bool Stretch { get; set; }
}
