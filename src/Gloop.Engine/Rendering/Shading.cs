namespace Gloop.Engine;

/// <summary>How the renderer lights a material.</summary>
public enum Shading
{
    /// <summary>Lit by the scene light, fogged.</summary>
    Lit,

    /// <summary>Flat colour, no light, fogged.</summary>
    Unlit,
}
