using Gloop.Engine;

namespace Gloop.Game;

/// <summary>The current level number, which seeds the game's one random generator, and the highest level opened.</summary>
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

    protected override void InitializationSingleton()
    {
        _level = GameDataBase.OpenLevel;
        GameEvents.OnWin += GameEvents_OnWin;
    }

    protected override void OnDestroy() => GameEvents.OnWin -= GameEvents_OnWin;

    /// <summary>A won level opens the next one, where the game starts next time; winning an earlier level lowers nothing.</summary>
    private void GameEvents_OnWin()
    {
        int opened = Math.Min(_level + 1, HighestLevel);
        if (opened > GameDataBase.OpenLevel) GameDataBase.OpenLevel = opened;
    }

    /// <summary>Every scene load reseeds from the level, also through a surplus copy about to be destroyed.</summary>
    protected override void Awake()
    {
        base.Awake();
        SetLevel(_level);
    }
}
