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
    /// A copy drawn under the text, a little down and to the right, so it reads on any
    /// background; fades with the text's own alpha. None while transparent (as built).
    /// </summary>
    public Rgba Shadow { get; set; } = Rgba.Clear;
}
