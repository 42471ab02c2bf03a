namespace Gloop.Engine;

/// <summary>One of an object's three local axes.</summary>
public enum Axis
{
    X,
    Y,
    Z,
}
