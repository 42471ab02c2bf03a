namespace Gloop.Engine;

/// <summary>One finished run as the run history keeps it.</summary>
public readonly record struct RunRecord(float Score, int Jumps);
