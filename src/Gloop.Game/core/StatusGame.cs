namespace Gloop.Game;

/// <summary>Where a run stands.</summary>
public enum StatusGame
{
    Ready = 0,
    Play = 1,
    Lose = 2,
    Pause = 3,
    Win = 4,
}
