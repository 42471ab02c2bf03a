namespace Gloop.Engine;

/// <summary>A picture filling its rectangle: a named generated icon, or a plain panel of colour.</summary>
public sealed class Image : Component
{
    /// <summary>The sprite of a plain rectangle with square corners, for a backdrop that fills the screen.</summary>
    public const string Fill = "fill";

    /// <summary>The icon's name; empty draws a rounded panel.</summary>
    public string Sprite { get; set; } = "";
    public Rgba Color { get; set; } = Rgba.White;
}
