namespace Gloop.Engine;

/// <summary>A value at a time of a clip, in seconds from its start.</summary>
public readonly record struct Keyframe(float Time, float Value);
