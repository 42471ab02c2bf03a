namespace Gloop.Game;

/// <summary>What one played run came to, with what the course laid and the player caught.</summary>
public readonly record struct RunOutcome(RunResult Result, int Level, int Jumps, float Score, float Best, int Frames, float SimSeconds,
    CourseCounts Course);
