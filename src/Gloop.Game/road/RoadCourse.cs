using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The rules of the road course. A tap moves the body one bone ahead and the body drifts back
/// one bone at a steady pace, so the player chooses where on the waves it rides. Blocks and coins
/// come down the road towards it, blocks more and more often as the run goes on. Its start-up
/// pauses the game, so the start panel shows.
/// </summary>
public sealed class RoadCourse : Behaviour
{
    internal RoadWaves _road = null!;
    internal Gravity _body = null!;
    internal Template _templateBlock = null!;
    internal Template _templateCoin = null!;

    /// <summary>Seconds between two drifts back by a bone.</summary>
    internal float _afterBoneSeconds;

    /// <summary>Where the road's objects appear, where they are gone, and how fast they come.</summary>
    internal float _spawnX;
    internal float _endX;
    internal float _riderSpeed;
    internal float _blockLift;
    internal float _coinLift;

    /// <summary>Seconds between blocks: at the start of a run, and once the difficulty is full.</summary>
    internal Vec2 _blockInterval;

    /// <summary>Seconds of play until the blocks come at their shortest interval.</summary>
    internal float _rampSeconds;

    /// <summary>Seconds of play before the first block sets off down the road.</summary>
    internal float _firstBlockSeconds;

    /// <summary>Seconds added to the interval between blocks at the start of a run, and the seconds of play over which the addition shrinks to none.</summary>
    internal Vec2 _earlyGrace;

    internal float _coinInterval;

    /// <summary>A coin keeps this many seconds of travel clear of a block on either side.</summary>
    internal float _coinClearance;

    /// <summary>Each interval is drawn between these shares of its value, so the blocks do not come in a beat.</summary>
    internal Vec2 _intervalSpread;

    private float _drift;
    private float _toBlock;
    private float _toCoin;
    private float _sinceBlock;

    /// <summary>Seconds between blocks at this point of the run.</summary>
    public float BlockInterval => BlockIntervalAt(_road.Survived);

    /// <summary>
    /// Seconds between blocks after <paramref name="survived"/> seconds of play: shrinking linearly
    /// to the shortest over the ramp, with the early addition on top, which shrinks to none sooner.
    /// </summary>
    internal float BlockIntervalAt(float survived)
    {
        float k = Math.Clamp(survived / _rampSeconds, 0f, 1f);
        float early = _earlyGrace.Y > 0f ? _earlyGrace.X * Math.Max(0f, 1f - survived / _earlyGrace.Y) : 0f;
        return _blockInterval.X + (_blockInterval.Y - _blockInterval.X) * k + early;
    }

    /// <summary>Seconds of play since the last drift back.</summary>
    internal float SinceDrift => _drift;

    /// <summary>The tap: one bone ahead, in play only.</summary>
    public void Tap()
    {
        if (GameStatus.GetStatus != StatusGame.Play) return;
        Gravity.NextBone();
        ForgetRise();
    }

    protected override void Start()
    {
        _toBlock = _firstBlockSeconds;
        _toCoin = _coinInterval * 0.5f;
        _sinceBlock = float.MaxValue;
        GameEvents.Pause();
    }

    protected override void Update()
    {
        if (GameStatus.GetStatus != StatusGame.Play) return;
        float dt = Time.DeltaTime;
        if (DriftDue(ref _drift, dt))
        {
            Gravity.AfterBone();
            ForgetRise();
        }

        _sinceBlock += dt;
        _toBlock -= dt;
        _toCoin -= dt;
        if (_toBlock <= 0f)
        {
            Spawn(_templateBlock, _blockLift);
            _sinceBlock = 0f;
            _toBlock = BlockInterval * Rand.Range(_intervalSpread.X, _intervalSpread.Y);
        }
        if (_toCoin <= 0f)
        {
            if (_sinceBlock > _coinClearance && _toBlock > _coinClearance) Spawn(_templateCoin, _coinLift);
            _toCoin = _coinInterval * Rand.Range(_intervalSpread.X, _intervalSpread.Y);
        }
    }

    /// <summary>
    /// Counts <paramref name="dt"/> seconds of play into <paramref name="sinceDrift"/>, the
    /// seconds since the last drift back; true when a drift is due, which it takes off the count.
    /// The course drifts its body by it, and the bot its foreseen one.
    /// </summary>
    internal bool DriftDue(ref float sinceDrift, float dt)
    {
        sinceDrift += dt;
        if (!(sinceDrift >= _afterBoneSeconds)) return false;
        sinceDrift -= _afterBoneSeconds;
        return true;
    }

    /// <summary>A step to another bone is no rise of the road: without this, every step up a slope would throw the body.</summary>
    private void ForgetRise() => _body.ClearJumpSetting();

    private void Spawn(Template template, float lift)
    {
        GameObject go = Instantiate(template, new Vec3(_spawnX, 0f, 0f));
        RoadRider rider = go.AddComponent<RoadRider>();
        rider._road = _road;
        rider._speed = _riderSpeed;
        rider._lift = lift;
        rider._endX = _endX;
        rider.PlaceAt(_spawnX);
    }
}
