using Gloop.Engine;

namespace Gloop.Game;

/// <summary>The current level number, which seeds the game's one random generator.</summary>
public sealed class GameLevel : Singleton<GameLevel>
{
    /// <summary>The highest level the course is proven to play (every jump of levels 0 to this one can be made).</summary>
    public const int HighestLevel = 30;

    private static int _seed;
    private static int _level;

    public static int Level => _level;

    public static void SetLevel(int level)
    {
        _level = level;
        _seed = unchecked(level * 1234);
        Rand.InitState(_seed);
    }

    protected override void InitializationSingleton() => _level = GameDataBase.OpenLevel;

    /// <summary>Every scene load reseeds from the level, also through a surplus copy about to be destroyed.</summary>
    protected override void Awake()
    {
        base.Awake();
        SetLevel(_level);
    }
}
