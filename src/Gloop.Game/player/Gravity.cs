using System.Collections;
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The road's player body. It stands on one bone of a road whose heights the scene animates:
/// glued to it (<see cref="Type.Lock"/>), or falling onto it and riding it
/// (<see cref="Type.Gravity"/>), thrown up when the road's rise under it slows, so it hops off
/// the crests. It keeps a chain of life spheres as the slime does: a lost life hides it while the
/// chain closes up, and a loss with no sphere left is its death. It moves only in play.
/// </summary>
public sealed class Gravity : Behaviour
{
    public enum Type
    {
        /// <summary>Falls onto the road and hops off it.</summary>
        Gravity = 0,

        /// <summary>Glued to the road.</summary>
        Lock = 1,
    }

    private const float BlockEffectSeconds = 4f;
    private const float DeathFadeDelaySeconds = 0.15f;
    private const float DeathFadePerSecond = 6.6f;

    private static Gravity _instance = null!;

    internal Type _type = Type.Gravity;
    internal MeshRenderer _meshRenderer = null!;
    internal Template? _collisionBlockEffect;
    internal Transform[] _bonesRoad = Array.Empty<Transform>();
    internal int _indexBone;
    internal float _offset = 0.5f;

    /// <summary>Growth of the fall step per second of scaled time.</summary>
    internal float _gravity = 1f;
    internal Light _light = null!;
    internal ParticleSystem[] _particles = Array.Empty<ParticleSystem>();
    internal ParticleSystem _deathParticles = null!;
    internal Material _deathParticlesMat = null!;

    /// <summary>
    /// The body's <see cref="RoadHop"/> between frames, all but its height (the body's own y):
    /// the fall step, whether it flies, the largest rise and the road height last counted.
    /// </summary>
    private float _currentGravity;
    private bool _fly;
    private float _oldDelta;
    private float _oldCurrentPositionRoad;

    /// <summary>The life chain, nearest sphere first.</summary>
    private readonly List<LifeSphere> _listLife = new();

    /// <summary>Factor on the throw.</summary>
    internal float _jumpPower = 1f;

    /// <summary>Places per second at which the chain closes up when a life is spent.</summary>
    internal float _speedMoveRespawn = 10f;
    private CoroutineHandle _moveRespawnCor;
    private bool _isMoveRespawn;
    private int _countJump;

    /// <summary>The bone the body rides.</summary>
    private Transform _roadT => _bonesRoad[_indexBone];

    /// <summary>The road height under the body: where its centre rests.</summary>
    private float currentPositionRoad => _roadT.Position.Y + _offset;

    public static Vec3 GetPosition => _instance.GameObject.Transform.Position;

    /// <summary>Spheres in the life chain; 0 when there is no road body.</summary>
    public static float CountLife => _instance.Exists() ? _instance._listLife.Count : 0f;

    /// <summary>Throws off the road in this run; 0 when there is no road body.</summary>
    public static int CountJump => _instance.Exists() ? _instance._countJump : 0;

    /// <summary>The road body of the loaded scene, or null before the first one exists.</summary>
    internal static Gravity? Instance => _instance;

    internal int IndexBone => _indexBone;
    internal int BoneCount => _bonesRoad.Length;

    /// <summary>The height of the road's surface under the body.</summary>
    internal float RoadHeight => _roadT.Position.Y;
    internal bool IsMovingLives => _isMoveRespawn;

    /// <summary>The next fall step and the largest rise seen: what the body will do next, for those who predict it.</summary>
    internal float CurrentGravity => _currentGravity;
    internal float OldDelta => _oldDelta;
    internal float OldRoad => _oldCurrentPositionRoad;
    internal bool IsFlying => _fly;

    public static void NextBone() => _instance.MoveToBone(_instance._indexBone + 1);

    public static void AfterBone() => _instance.MoveToBone(_instance._indexBone - 1);

    public void AddLife(LifeSphere life) => _listLife.Add(life);

    /// <summary>The chain of life spheres, first behind the body first.</summary>
    internal IReadOnlyList<LifeSphere> Lives => _listLife;

    /// <summary>
    /// Spends the nearest sphere: the body hides while the chain closes up and the blocks around
    /// it are blasted. With no sphere left, the body dies.
    /// </summary>
    public void RemoveLife()
    {
        _meshRenderer.Enabled = false;
        StopParticles();
        LifeChain.Prune(_listLife);
        if (_isMoveRespawn)
        {
            StopCoroutine(_moveRespawnCor);
            _isMoveRespawn = false;
            if (_listLife.Count > 0) LifeChain.SpendFirst(_listLife);
        }
        if (_listLife.Count == 0)
        {
            if (GameDataBase.VibrationOn) Device.Vibrate(PlayerRules.LastLifeVibrationMs);
            Dead();
            return;
        }
        _moveRespawnCor = StartCoroutine(MoveLifeSphere());
        BlockCollisionEffect();
        PlayerRules.BlastBlocks(GameObject.Transform.Position, PlayerRules.BlockBlastRadius, PlayerRules.BlockBlastDistance);
        GameEvents.CollisionBlock();
        if (GameDataBase.VibrationOn) Device.Vibrate(PlayerRules.BlockVibrationMs);
    }

    /// <summary>The body's death: its particles burst and fade, and the blocks far around are blasted. It stays hidden.</summary>
    public void Dead()
    {
        _deathParticles.Play();
        StartCoroutine(OffTimer(_deathParticlesMat));
        GameEvents.PlayerDead();
        PlayerRules.BlastBlocks(GameObject.Transform.Position, PlayerRules.DeathBlastRadius, PlayerRules.DeathBlastRadius);
    }

    /// <summary>Destroys every sphere of the chain and shows the body.</summary>
    public void RemoveAllLife()
    {
        foreach (LifeSphere life in _listLife) Destroy(life.GameObject);
        _listLife.Clear();
        _meshRenderer.Enabled = true;
    }

    /// <summary>
    /// Moves the body to the current bone's x, keeping its height and depth, but never below the
    /// road there (<see cref="RoadHop.Lift"/>): a step onto a higher bone (a tap up a slope, a
    /// drift back onto a crest) would otherwise leave it inside the road until its next fall
    /// lifts it out, a frame later.
    /// </summary>
    public void UpdateBone()
    {
        RoadHop hop = LoadHop();
        hop.Lift(currentPositionRoad);
        Transform t = GameObject.Transform;
        t.Position = new Vec3(_roadT.Position.X, hop.Height, t.Position.Z);
    }

    /// <summary>Forgets the rises seen so far: the road under the body starts again from where it is.</summary>
    public void ClearJumpSetting()
    {
        RoadHop hop = LoadHop();
        hop.Forget(currentPositionRoad);
        StoreHop(hop);
    }

    public void PlayPatricles()
    {
        foreach (ParticleSystem p in _particles) p.Play();
    }

    public void StopParticles()
    {
        foreach (ParticleSystem p in _particles) p.Stop();
    }

    /// <summary>
    /// One frame of falling (<see cref="RoadHop.Step"/>): the step of the frames before moves the
    /// body down (or up, while it is thrown) by the frame's share of a step frame, the road
    /// catches it, and on the road the step is held at one unit and the body may be thrown.
    /// </summary>
    public void UpdateGravity()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        RoadHop hop = LoadHop();
        if (hop.Step(currentPositionRoad, _gravity, _jumpPower, dt)) _countJump++;
        StoreHop(hop);
        Transform t = GameObject.Transform;
        Vec3 p = t.Position;
        t.Position = new Vec3(p.X, hop.Height, p.Z);
    }

    /// <summary>On the road: remembers the fastest rise per step frame, and throws the body up once the rise slows (<see cref="RoadHop.Jump"/>).</summary>
    public void UpdateJump()
    {
        RoadHop hop = LoadHop();
        if (hop.Jump(currentPositionRoad, _jumpPower, Time.DeltaTime)) _countJump++;
        StoreHop(hop);
    }

    /// <summary>The body's hop as it stands: its height and the fields of its fall.</summary>
    private RoadHop LoadHop() =>
        new(GameObject.Transform.Position.Y, _currentGravity, _fly, _oldDelta, _oldCurrentPositionRoad);

    /// <summary>Keeps a hop's fields of the fall; its height is the caller's to move the body to.</summary>
    private void StoreHop(in RoadHop hop)
    {
        _currentGravity = hop.Fall;
        _fly = hop.Flying;
        _oldDelta = hop.LargestRise;
        _oldCurrentPositionRoad = hop.LastRoad;
    }

    /// <summary>Leaves the scene's block effect where the body is, for a few seconds.</summary>
    public void BlockCollisionEffect()
    {
        if (_collisionBlockEffect is null) return;
        Destroy(Instantiate(_collisionBlockEffect, GameObject.Transform.Position, Quat.Identity), BlockEffectSeconds);
    }

    /// <summary>
    /// Moves every sphere up towards the place before it, the nearest into the body, then spends
    /// the nearest and shows the body again. Ends at once if the chain has been emptied meanwhile.
    /// </summary>
    public IEnumerator MoveLifeSphere()
    {
        _isMoveRespawn = true;
        while (LifeChain.CloseUp(_listLife, _speedMoveRespawn * Time.DeltaTime)) yield return null;
        LifeChain.FinishCloseUp(_listLife);
        _meshRenderer.Enabled = true;
        PlayPatricles();
        _isMoveRespawn = false;
    }

    /// <summary>Fades the death particles out, after a short real-time pause. Always works on the body's own death material.</summary>
    public IEnumerator OffTimer(Material _)
    {
        float value = 1f;
        _deathParticlesMat.SetFloat(Material.AlphaProperty, value);
        yield return Wait.RealSeconds(DeathFadeDelaySeconds);
        yield return null;
        while (true)
        {
            value = Math.Clamp(value - DeathFadePerSecond * Time.DeltaTime, 0f, 1f);
            _deathParticlesMat.SetFloat(Material.AlphaProperty, value);
            if (!(value > 0f)) yield break;
            yield return null;
        }
    }

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        PlayPatricles();
        _fly = false;
        _oldDelta = 0f;
        _oldCurrentPositionRoad = currentPositionRoad;
        UpdateBone();
        _light.Enabled = true;
        GameEvents.OnRestart += GameEvents_OnRestart;
    }

    protected override void OnDestroy() => GameEvents.OnRestart -= GameEvents_OnRestart;

    protected override void Update()
    {
        if (GameStatus.GetStatus != StatusGame.Play) return;
        switch (_type)
        {
            case Type.Lock:
                Transform t = GameObject.Transform;
                Vec3 p = t.Position;
                t.Position = new Vec3(p.X, currentPositionRoad, p.Z);
                break;
            case Type.Gravity:
                UpdateGravity();
                break;
        }
    }

    private void MoveToBone(int index)
    {
        _indexBone = Math.Clamp(index, 0, _bonesRoad.Length - 1);
        UpdateBone();
    }

    private void GameEvents_OnRestart()
    {
        PlayPatricles();
        _fly = false;
        Transform t = GameObject.Transform;
        Vec3 p = t.Position;
        t.Position = new Vec3(p.X, currentPositionRoad, p.Z);
        _currentGravity = 0f;
        _oldDelta = 0f;
        _oldCurrentPositionRoad = currentPositionRoad;
        UpdateBone();
        RemoveAllLife();
        _light.Enabled = true;
    }
}
