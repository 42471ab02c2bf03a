using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Lays the course out ahead of the slime, one jump at a time, and clears it behind the slime.
/// Level mode (<see cref="_isLimitCountColumn"/>) ends each level after a fixed number of
/// columns; endless mode goes on and grows harder with the columns laid. This file holds the
/// data, start-up, spawning and clearing; Generator.Layout.cs places each next column and
/// simulates the jump, Generator.Placement.cs lays the pickups, blocks and floor along it.
/// </summary>
public sealed partial class Generator : Behaviour
{
    public enum Type
    {
        Vertical = 0,
        Horizontal = 1,
    }

    /// <summary>The column object stands this far deeper than the slime's plane; its length reaches back to z = 0.</summary>
    private const float ColumnDepth = 19f;

    /// <summary>Endless mode starts experienced players (<see cref="GameDataBase.ExperiencedBestScore"/>) three steps harder, at level id 1.</summary>
    private const float ExperiencedHeadStart = 3f;

    private static Generator _instance = null!;

    internal Type _type = Type.Vertical;
    internal Transform? _traget;
    internal float _distanceGeneration;
    internal float _distanceClear;
    internal bool _isLimitCountColumn;
    internal float _startCountColum;
    internal float _incrementCountColum;
    internal float _maxCountColumn;
    internal Template? _templateEndLevel;
    internal int _countColumnInLevel = 3;

    /// <summary>
    /// Set once the end of the level is out. The level's column count can rise after that: the win
    /// card's next-level button sets the next level before the scene reloads, and a count read
    /// anew then would lay that level's columns, and its end, over this one's.
    /// </summary>
    private bool _endLevelPlaced;

    /// <summary>Steps of difficulty per level id (a column's colour theme and "next level" landing):
    /// in level mode a level id spans three levels, in endless mode 3 × <see cref="_countColumnInLevel"/> columns.</summary>
    private const float DifficultyPerLevelId = 3f;

    // Column
    internal Template[] _templates = Array.Empty<Template>();
    private Vec3 _direction;
    internal Vec2 _offset;

    internal Vec2 _startDistance;
    internal Vec2 _addDistance;
    internal float _multiplierDistance;
    internal Vec2 _maxDistance;

    internal Vec2 _size;
    internal Vec2i _angle;
    internal Vec2 _addAngleUp;
    internal Vec2 _addAngleDown;
    internal float _speedBoost;
    internal float _speedBoostLvL;
    internal Vec2 _acceleration;

    /// <summary>0 to 1: how strongly steep upward jumps shorten the gap.</summary>
    internal float _multiplier = 1f;
    private int _countSpawn;
    private Vec3 _currentPoint;
    private float _currentSize;

    // Coin
    internal bool _coinOn = true;
    internal Template? _templatesCoin;

    /// <summary>
    /// The row template of the jumps that get moving pickups instead of their block; none: the
    /// coin template. Only a template with a <see cref="RingOffset"/> moves, and only one with a
    /// <see cref="Ring"/> chains.
    /// </summary>
    internal Template? _templatesCoinMoving;
    internal bool _lookDirect;
    internal float _intervalCoin = 1f;

    // Ring
    internal bool _ringOn;
    internal Template? _templatesRing;

    // Block
    internal bool _blockOn;
    internal Template[] _templatesBlocks = Array.Empty<Template>();
    internal int[] _blockSpawn = { 4, 7, 10, 12, 14, 16 };
    private int _indexBlockSpawn;

    // Floor
    internal bool _floorOn;
    internal Template? _templateFloor;
    internal Vec3 _offsetFloor;
    internal Vec2 _offsetRandomFloorY = new(-5f, 5f);
    internal int _countFloorZ = 3;
    private Vec3 _lastFloorPosition;

    private Vec3 _apogee;
    private List<Vec3> _pointCheck = new();
    private List<Transform> _objs = new();
    private Column? _lastColumnSpawn;

    /// <summary>True when the scene's generator runs without a column limit.</summary>
    public static bool isInfinity => !_instance._isLimitCountColumn;

    /// <summary>
    /// The difficulty: the level number in level mode; in endless mode the columns spawned per
    /// <see cref="_countColumnInLevel"/>, with a head start for experienced players.
    /// </summary>
    public float MultiplierLevel => _isLimitCountColumn
        ? GameLevel.Level
        : (float)_countSpawn / _countColumnInLevel + (GameDataBase.BestScore > GameDataBase.ExperiencedBestScore ? ExperiencedHeadStart : 0f);

    /// <summary>Columns of the current level (level mode), halves rounded to even.</summary>
    public float _currentCountColum =>
        MathF.Round(MathF.Min(_maxCountColumn, _startCountColum + _incrementCountColum * GameLevel.Level));

    /// <summary>The current range (x: least, y: most) of the gap between two columns' surfaces.</summary>
    public Vec2 _currentDistance
    {
        get
        {
            float level = MultiplierLevel;
            float scale = _multiplierDistance * level + 1f;
            return new Vec2(
                MathF.Min(_startDistance.X * scale + _addDistance.X * level, _maxDistance.X),
                MathF.Min(_startDistance.Y * scale + _addDistance.Y * level, _maxDistance.Y));
        }
    }

    internal int CountSpawn => _countSpawn;
    internal Vec3 CurrentPoint => _currentPoint;
    internal float CurrentSize => _currentSize;
    internal Vec3 Direction => _direction;
    internal Vec3 Apogee => _apogee;
    internal Vec3 LastFloorPosition => _lastFloorPosition;
    internal IReadOnlyList<Vec3> PointCheck => _pointCheck;
    internal Column? LastColumnSpawn => _lastColumnSpawn;

    /// <summary>The launch angle of the latest coin row's flight, and that flight's path length (−1: it found none that lands).</summary>
    internal float LastCoinAngle { get; private set; }
    internal float LastCoinFlight { get; private set; }

    /// <summary>Every object the generator has created and not yet cleared.</summary>
    internal IReadOnlyList<Transform> Objects => _objs;

    /// <summary>Creates the column at the working point, with the diameter chosen for it.</summary>
    public void Spawn()
    {
        Template template = _templates[Rand.Range(0, _templates.Length)];
        GameObject created = Instantiate(template, _currentPoint + Vec3.UnitZ * ColumnDepth);
        Column column = created.GetComponent<Column>()!;
        _lastColumnSpawn = column;
        column.SetScale(_currentSize);
        _objs.Add(created.Transform);
        InitColumn(column);
        _countSpawn++;
    }

    /// <summary>Gives a new column its level, jump multiplier and spin, from the difficulty now.</summary>
    public void InitColumn(Column column)
    {
        float level = MultiplierLevel;
        if (_countSpawn == 0) column.SetDirection(-1);
        column.SetLevelID((int)MathF.Floor(level / DifficultyPerLevelId));
        column.SetSlimeMultiplier(level);
        column.SetAccelerationSpeed(Rand.Range(_acceleration.X, _acceleration.Y));
        column.SetMultiplierSpeed(_isLimitCountColumn
            ? _speedBoost * _countSpawn + 1f + _speedBoostLvL * level
            : _speedBoostLvL * level + 1f);
    }

    /// <summary>The vertical layout has no course of its own.</summary>
    public void GenerationVertical() { }

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        if (!_isLimitCountColumn)
        {
            int s1 = LocalClock.Now.Second;
            int s2 = LocalClock.Now.Second;
            GameLevel.SetLevel(Rand.Range(-100 * s1 - 100, 100 * s2 + 100));
        }

        _pointCheck = new List<Vec3>();
        _countSpawn = 0;
        _objs = new List<Transform>();
        _currentPoint = _traget!.Position - Vec3.UnitY * (_size.Y + 1f);
        _currentSize = Rand.Range(_size.X, _size.Y);

        if (_floorOn)
        {
            _lastFloorPosition = -Vec3.UnitX * 20f - Vec3.UnitY * 20f;
            GenerationFloor(Vec3.Zero);
        }

        if (_type == Type.Vertical)
        {
            _direction = Vec3.UnitY;
        }
        else
        {
            _direction = Vec3.UnitX;
            GenerationHorizontal();
        }

        GameEvents.Pause();
        Slime.OnLanding += Slime_OnLanding;
    }

    protected override void LateUpdate()
    {
        if (!_traget.Exists() || GameStatus.GetStatus == StatusGame.Lose) return;
        if (Vec3.Distance(_traget!.Position, _currentPoint) < _distanceGeneration && _type == Type.Horizontal)
            GenerationHorizontal();
    }

    protected override void OnDestroy() => Slime.OnLanding -= Slime_OnLanding;

    /// <summary>Clears what lies more than <see cref="_distanceClear"/> behind the slime; runs at every landing.</summary>
    internal void Slime_OnLanding()
    {
        if (!_traget.Exists()) return;
        float targetX = _traget!.Position.X;
        int kept = 0;
        for (int i = 0; i < _objs.Count; i++)
        {
            Transform entry = _objs[i];
            if (!entry.Exists()) continue;
            if (targetX - entry.Position.X > _distanceClear)
            {
                Destroy(entry.GameObject);
                continue;
            }
            _objs[kept++] = entry;
        }
        _objs.RemoveRange(kept, _objs.Count - kept);
    }
}
