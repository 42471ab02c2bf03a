namespace Gloop.Game;

/// <summary>Names of the canvas objects that the autoplay bot and the headless runner press, as a player would.</summary>
public static class GameCanvasNames
{
    public const string PlayButton = "Play";
    public const string RestartButton = "Restart";
    public const string NextLevelButton = "Next";

    /// <summary>The levels panel's button for a level (counted from 0; the button shows it plus one).</summary>
    public static string LevelButton(int level) => "Level" + (level + 1);
}
