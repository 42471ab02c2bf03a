using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// An extra life. It waits with its ring effect until the player touches it (or a
/// <see cref="LifeGiver"/> hands it over), then joins the slime's chain: it records where the
/// player has been and shows itself where the player was its delay ago, the delay being its place
/// in the chain times <see cref="_offset"/>. A following sphere is tagged "Life", so rings score
/// for it. A restart destroys it. It joins whichever body it is given: the slime, or the road's
/// <see cref="Gravity"/> body.
/// </summary>
public sealed class LifeSphere : Behaviour
{
    private const float HideEffectSeconds = 3f;
    private const int PickupVibrationMs = 50;
    private const float MostFramesPerSecond = 240f;

    /// <summary>Where the followed player was at a moment of game time.</summary>
    public readonly record struct Point(float time, Vec3 pos);

    /// <summary>Delay, in seconds, per place in the chain.</summary>
    internal float _offset;
    private float _multiplierOffset = 1f;
    internal AudioSource _sound = null!;
    internal Transform? _target;

    /// <summary>The pickup trigger.</summary>
    internal Collider _collider = null!;
    internal ParticleSystem _particleTrail = null!;
    internal ParticleSystem? _patricleShow;
    internal ParticleSystem _particleRing = null!;
    internal Template? _patricleHide;

    /// <summary>
    /// How the course moves past the followed body, in units per second: a recorded point is shown
    /// carried along by it for its age. Zero for the slime, which moves itself; the road body stays
    /// near one place while the road's objects stream by, and its chain trails along with them.
    /// </summary>
    internal Vec3 _drift;

    /// <summary>The target's positions, oldest first; a ring buffer, so following allocates nothing.</summary>
    private readonly Queue<Point> _listY = new();

    /// <summary>
    /// Game time of the newest point. While the game's time stands still (the pause panel) a
    /// frame adds no point: a later point of the same time would never be shown, since the
    /// oldest of them is, and they expire together; so the buffer stays the size of the delay.
    /// </summary>
    private float _newestTime = float.NegativeInfinity;
    private readonly string _tagDef = Tags.Untagged;
    private readonly string _tagLife = Tags.Life;

    /// <summary>The sphere's place in the chain (1 right behind the player); its body's chain moves it up when a life is spent (<see cref="LifeChain"/>).</summary>
    public float MultiplierOffset
    {
        get => _multiplierOffset;
        set => _multiplierOffset = value;
    }

    /// <summary>The sphere's delay behind the player, in seconds.</summary>
    private float currentOffset => _offset * _multiplierOffset;

    /// <summary>Joins the chain of <paramref name="player"/>'s body (its slime, or else its road body), as its last sphere.</summary>
    public void SetPlayer(Transform player)
    {
        Transform own = GameObject.Transform;
        if (_patricleHide is not null) Destroy(Instantiate(_patricleHide, own.Position, Quat.Identity), HideEffectSeconds);
        own.SetParent(null);
        if (player.GameObject.GetComponent<Slime>() is { } slime)
        {
            slime.AddLife(this);
            _multiplierOffset = Slime.CountLife;
        }
        else
        {
            player.GameObject.GetComponent<Gravity>()!.AddLife(this);
            _multiplierOffset = Gravity.CountLife;
        }
        _target = player;
        // Room for a point per frame of the delay at a fast display's frame rate, so the buffer
        // is not regrown piece by piece while the first points wait out the delay.
        _listY.EnsureCapacity((int)(currentOffset * MostFramesPerSecond) + 2);
        RecordPoint();
        _collider.Enabled = false;
        _particleTrail.Play();
        _particleRing.Stop();
        GameObject.Tag = _tagLife;
        _patricleShow?.Play();
        if (GameDataBase.SoundOn) _sound.Play();
        if (GameDataBase.VibrationOn) Device.Vibrate(PickupVibrationMs);
    }

    protected override void Awake()
    {
        _particleTrail.Stop();
        _particleRing.Play();
        GameObject.Tag = _tagDef;
        GameEvents.OnRestart += GameEvents_OnRestart;
    }

    protected override void OnDestroy() => GameEvents.OnRestart -= GameEvents_OnRestart;

    protected override void Update()
    {
        if (!_target.Exists()) return;
        RecordPoint();
        // Points are recorded in time order, so the ones past the delay are the oldest.
        float now = Time.GameTime;
        float delay = currentOffset;
        while (_listY.Count > 0 && now - _listY.Peek().time > delay) _listY.Dequeue();
        if (_listY.Count == 0) return;
        Point shown = _listY.Peek();
        GameObject.Transform.Position = shown.pos + _drift * (now - shown.time);
    }

    // Only the pickup trigger picks the sphere up: once it is off, the collider rings meet does not.
    protected override void OnTriggerEnter(Collider other)
    {
        if (_collider.Enabled && other.GameObject.CompareTag(Tags.Player)) SetPlayer(other.GameObject.Transform);
    }

    private void RecordPoint()
    {
        float now = Time.GameTime;
        if (_listY.Count > 0 && now == _newestTime) return;
        _listY.Enqueue(new Point(now, _target!.Position));
        _newestTime = now;
    }

    private void GameEvents_OnRestart() => Destroy(GameObject);
}
