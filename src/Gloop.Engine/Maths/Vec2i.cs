namespace Gloop.Engine;

/// <summary>Two ints: a whole-number range or grid point.</summary>
public readonly record struct Vec2i(int X, int Y);
