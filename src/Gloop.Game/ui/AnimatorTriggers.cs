namespace Gloop.Game;

/// <summary>
/// The trigger names the game's animators answer to: the score display ("Up", "Lost",
/// "ChangeColor", "AddScore"), the combo circle ("Up", "ChangeColor", "Lost") and the
/// loading transition ("Loading").
/// </summary>
public static class AnimatorTriggers
{
    public const string Up = "Up";
    public const string Lost = "Lost";
    public const string ChangeColor = "ChangeColor";
    public const string AddScore = "AddScore";
    public const string Loading = "Loading";
}
