using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The run's score, combo, highest combo and the designer's combo weight. Pickups add
/// (multiplier × combo + 1) × value; every change is announced through <see cref="OnChange"/>.
/// A better score is stored as the best when the run ends: by death, a win, a restart, or the
/// counter's destruction (the scene unloading, or the host shutting the world down at quit).
/// </summary>
public sealed class ScoreCounter : Behaviour
{
    private static ScoreCounter _instance = null!;

    /// <summary>The id of the most recent pickup, -111 before the first; nothing in play reads it.</summary>
    internal int _lastID;

    /// <summary>Scene-set: weight of the combo in the score formula.</summary>
    internal float _multiplier;

    private int _combo;
    private int _maxCombo;
    private float _score;

    /// <summary>The stored best as the run began (each run begins with the scene's load).</summary>
    private float _bestBefore;

    /// <summary>Raised after every change: (amount added, new score, new combo).</summary>
    public static event Action<float, float, int>? OnChange;

    public static event Action? OnDropCombo;

    public static float Multiplier => _instance._multiplier;
    public static float Combo => _instance._combo;
    public static float MaxCombo => _instance._maxCombo;
    public static float Score => _instance._score;

    /// <summary>
    /// The score displays' colour step of <paramref name="combo"/>, floor(combo × weight), shared by
    /// the multiplier readout and the floating texts; the combo effects step by tenths instead
    /// (<see cref="ComboStep"/>).
    /// </summary>
    public static int DisplayStep(int combo) => (int)MathF.Floor(_instance._multiplier * combo);

    /// <summary>
    /// The best score once the run under way is counted, as the counter stores it when the run
    /// ends. A kept manager hears a restart before the scene's counter does (it subscribed
    /// first, in an earlier scene), so it reads this rather than the stored best. A counter already
    /// gone (a world shut down) has stored its score and adds nothing.
    /// </summary>
    public static float BestScoreWithRun =>
        _instance.Exists() && _instance._score > GameDataBase.BestScore ? _instance._score : GameDataBase.BestScore;

    /// <summary>
    /// Whether this run has scored more than the best stored before it and is the stored best now.
    /// Unlike a comparison with the stored best alone, it stays true once the run's score has been
    /// stored, and a run that only equals the old best (a first run of 0.0 included) has not beaten
    /// it; a better best that another copy of the game stored during the run, which the run's store
    /// reads in its merge, beats it.
    /// </summary>
    public static bool BeatsBest => _instance._score > _instance._bestBefore && _instance._score >= GameDataBase.BestScore;

    /// <summary>Counts one scoring pickup of base value <paramref name="count"/>; returns the amount added.</summary>
    public static float AddScore(int count, int id)
    {
        ScoreCounter c = _instance;
        c._combo += 1;
        if (c._combo > c._maxCombo) c._maxCombo = c._combo;
        c._lastID = id;
        float add = (c._multiplier * c._combo + 1f) * count;
        c._score += add;
        OnChange?.Invoke(add, c._score, c._combo);
        // Worked out again, not `add`: the design returns what the combo and the weight give once
        // the subscribers have run, which differs from `add` if one of them changed either.
        return (c._multiplier * c._combo + 1f) * count;
    }

    public static void DropCombo()
    {
        ScoreCounter c = _instance;
        c._combo = 0;
        OnChange?.Invoke(0f, c._score, 0);
        OnDropCombo?.Invoke();
    }

    public static void MultiplyScore(float m)
    {
        ScoreCounter c = _instance;
        float old = c._score;
        c._score = old * m;
        OnChange?.Invoke((m - 1f) * old, c._score, c._combo);
    }

    protected override void Awake()
    {
        _instance = this;
        _score = 0f;
        _bestBefore = GameDataBase.BestScore;
        _lastID = -111;
        GameEvents.OnDead += GameEvents_OnDead;
        GameEvents.OnRestart += GameEvents_OnRestart;
        GameEvents.OnWin += GameEvents_OnWin;
    }

    protected override void OnDestroy()
    {
        StoreBestScore();
        GameEvents.OnDead -= GameEvents_OnDead;
        GameEvents.OnRestart -= GameEvents_OnRestart;
        GameEvents.OnWin -= GameEvents_OnWin;
    }

    private void GameEvents_OnDead() => StoreBestScore();

    private void GameEvents_OnRestart() => StoreBestScore();

    // A won level is kept at once, not only at the next restart: closing the window on the
    // result panel would lose it otherwise.
    private void GameEvents_OnWin() => StoreBestScore();

    private void StoreBestScore()
    {
        if (_score > GameDataBase.BestScore) GameDataBase.BestScore = _score;
    }
}
