namespace Gloop.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A text label drawn in its rectangle.</summary>
public sealed class Text : Component
{
    public string Value { get; set; } = "";
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Height of a line in reference pixels (times the scale the layout gives the element).</summary>
    public float FontSize { get; set; } = 32f;
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>
    /// A rim of this colour drawn round the glyphs, so the text reads on a background of its own
    /// hue and lightness; fades with the text's own alpha. None while transparent (as built).
    /// </summary>
    public Rgba Outline { get; set; } = Rgba.Clear;
}
