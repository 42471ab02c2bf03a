namespace Gloop.Game;

/// <summary>What one played run came to.</summary>
public readonly record struct RunOutcome(RunResult Result, int Level, int Jumps, float Score, float Best, int Frames, float SimSeconds);
