namespace Gloop.Engine;

/// <summary>How the renderer reads a material's float "_Alpha"; each of the game's materials uses it its own way.</summary>
public enum AlphaMode
{
    /// <summary>"_Alpha" is the opacity: 1 solid, 0 invisible (a fading effect).</summary>
    Opacity,

    /// <summary>"_Alpha" is how far the surface has vanished: 0 whole, 1 gone (a ring dissolving).</summary>
    Vanish,

    /// <summary>"_Alpha" is a ring's thickness, which <see cref="RingRenderer"/> draws; the opacity is the colour's alone.</summary>
    Thickness,
}
