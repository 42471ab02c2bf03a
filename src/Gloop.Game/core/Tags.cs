namespace Gloop.Game;

/// <summary>The tags the game compares, as exact strings.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Wall = "Wall";
    public const string Block = "Block";
    public const string Untagged = "Untagged";
    public const string Life = "Life";
}
