using System.Collections;
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The player's body. Stuck to a surface it is kinematic and a child of that surface; a tap
/// launches it along its facing with the surface's speed, a second tap in the air boosts it
/// once, and the next "Wall" it touches catches it. It stays frozen outside play.
/// </summary>
public sealed class Slime : Behaviour
{
    private const float TapGuardSeconds = 0.05f;
    private const float RecatchGuardSeconds = 0.1f;
    private const float TrailHiddenSeconds = 0.5f;

    private static Slime _instance = null!;

    internal Rigidbody _rigidbody = null!;

    /// <summary>x: launch speed from a surface; y: upward speed of the air boost.</summary>
    internal Vec2 _forceJump;
    internal Vec2 _forceJumpMax;
    internal float _multiplierJump;

    /// <summary>Scale of the world's gravity.</summary>
    internal float _gravity;
    internal Template? _templateDeadEffect;
    internal TrailRenderer _trail = null!;

    private float _timeGrounded;
    private float _currentMultiplierColumn;
    private int _countJump;
    private bool _canJump2;
    private float _timeJump;
    /// <summary>The life chain, first sphere first.</summary>
    internal readonly List<LifeSphere> _listLife = new();
    private int _maxLevelID;
    private bool _isShowTrailNow;

    /// <summary>Places per second at which the chain moves up when a life is spent.</summary>
    internal float _speedMoveRespawn = 10f;
    private CoroutineHandle _moveRespawnCor;
    private bool _isMoveRespawn;

    public static event Action? OnJump;
    public static event Action? OnLanding;

    /// <summary>Jumps from a surface in this run; air boosts are not counted.</summary>
    public static int CountJump => _instance._countJump;

    /// <summary>The slime's transform.</summary>
    public static new Transform Transform => _instance.GameObject.Transform;

    /// <summary>Spheres in the life chain; 0 when there is no slime.</summary>
    public static float CountLife => _instance.Exists() ? _instance._listLife.Count : 0f;

    /// <summary>The slime of the loaded scene, or null before the first one exists.</summary>
    internal static Slime? Instance => _instance;

    /// <summary>The jump multiplier of the surface landed on last, which sets this flight's speeds.</summary>
    internal float CurrentMultiplier => _currentMultiplierColumn;

    /// <summary>The tap.</summary>
    public static void JumpEvent() => _instance._JumpEvent();

    /// <summary>The jump speeds from a surface of multiplier <paramref name="multiplier"/>.</summary>
    public static Vec2 CurrentJump(float multiplier) => _instance._CurrentJump(multiplier);

    /// <summary>The slime has touched a block: blast the blocks around it.</summary>
    public void CollisionBlock()
    {
        PlayerRules.BlastBlocks(GameObject.Transform.Position, PlayerRules.BlockBlastRadius, PlayerRules.BlockBlastDistance);
        GameEvents.CollisionBlock();
        if (GameDataBase.VibrationOn) Device.Vibrate(PlayerRules.BlockVibrationMs);
    }

    public void Dead()
    {
        _rigidbody.IsKinematic = true;
        GameEvents.PlayerDead();
        PlayerRules.BlastBlocks(GameObject.Transform.Position, PlayerRules.DeathBlastRadius, PlayerRules.DeathBlastRadius);
        SpawnDeadEffect();
    }

    /// <summary>Appends a sphere to the life chain.</summary>
    public void AddLife(LifeSphere life) => _listLife.Add(life);

    /// <summary>
    /// Spends the first sphere: the chain moves up one place, the first sphere flying into the
    /// slime, and the blocks around are blasted. With no sphere left the slime dies.
    /// </summary>
    public void RemoveLife()
    {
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
        _moveRespawnCor = StartCoroutine(MoveRespawn());
        CollisionBlock();
    }

    /// <summary>Destroys every sphere of the chain; a running move of the chain ends by itself.</summary>
    public void RemoveAllLife()
    {
        foreach (LifeSphere life in _listLife) Destroy(life.GameObject);
        _listLife.Clear();
    }

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        _rigidbody.Constraints = RigidbodyConstraints.FreezeAll;
        Physics.Gravity = Vec3.UnitY * (-9.81f * _gravity);
        ScoreCounter.OnDropCombo += ScoreCounter_OnDropCombo;
        GameStatus.ChangeStatus += GameStatus_ChangeStatus;
        _countJump = 0;
        _maxLevelID = GameDataBase.BestScore > GameDataBase.ExperiencedBestScore ? 1 : 0;
    }

    protected override void OnDestroy()
    {
        ScoreCounter.OnDropCombo -= ScoreCounter_OnDropCombo;
        GameStatus.ChangeStatus -= GameStatus_ChangeStatus;
    }

    protected override void FixedUpdate()
    {
        if (_rigidbody.IsKinematic) return;
        Vec3 v = _rigidbody.Velocity;
        float capped = SlimeFlight.CapFall(v.Y, _CurrentJump(_currentMultiplierColumn).X);
        if (capped != v.Y) _rigidbody.Velocity = new Vec3(v.X, capped, v.Z);
    }

    protected override void Update()
    {
        if (GameStatus.GetStatus != StatusGame.Play) return;
        Transform t = GameObject.Transform;
        Vec3 p = t.Position;
        if (p.Z != 0f) t.Position = new Vec3(p.X, p.Y, 0f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        GameObject touched = collision.GameObject;
        if (!touched.CompareTag(Tags.Wall)) return;
        if (Time.GameTime - _timeJump < RecatchGuardSeconds) return;

        _timeGrounded = Time.GameTime;
        _rigidbody.IsKinematic = true;
        ICollisionObj surface = touched.GetComponent<ICollisionObj>()!;
        Transform t = GameObject.Transform;
        t.LookAt(surface.GetVectorLookAt(t.Position), Vec3.UnitY);
        t.SetParent(touched.Transform);
        _currentMultiplierColumn = surface.GetSlimeMultiplier();
        int id = surface.GetLevelID();
        if (_maxLevelID < id)
        {
            GameEvents.StartNextLevel();
            _maxLevelID = id;
        }
        Log.Info("Column: " + _currentMultiplierColumn + " " + id);
        OnLanding?.Invoke();
    }

    private Vec2 _CurrentJump(float multiplier)
    {
        float k = _multiplierJump * multiplier + 1f;
        return new Vec2(
            MathF.Min(_forceJump.X * k, _forceJumpMax.X),
            MathF.Min(_forceJump.Y * k, _forceJumpMax.Y));
    }

    private void _JumpEvent()
    {
        if (GameStatus.GetStatus != StatusGame.Play) return;
        if (!(Time.GameTime - _timeGrounded > TapGuardSeconds)) return;
        if (_rigidbody.IsKinematic) Jump();
        else Jump2();
    }

    private void Jump()
    {
        Transform t = GameObject.Transform;
        t.SetParent(null);
        _rigidbody.IsKinematic = false;
        _rigidbody.AddVelocityChange(t.Forward * _CurrentJump(_currentMultiplierColumn).X);
        _timeJump = Time.GameTime;
        _canJump2 = true;
        _countJump += 1;
        OnJump?.Invoke();
    }

    private void Jump2()
    {
        if (!_canJump2) return;
        _canJump2 = false;
        Vec3 v = _rigidbody.Velocity;
        _rigidbody.Velocity = new Vec3(v.X, SlimeFlight.Boost(v.Y, _CurrentJump(_currentMultiplierColumn).Y), v.Z);
        OnJump?.Invoke();
    }

    private void SpawnDeadEffect()
    {
        if (_templateDeadEffect is null) return;
        Transform t = GameObject.Transform;
        World.Current.Instantiate(_templateDeadEffect, t.Position, t.Rotation);
    }

    /// <summary>
    /// Moves every sphere up towards the place before it, the first into the slime, then
    /// spends the first. Ends at once if the chain has been emptied meanwhile.
    /// </summary>
    private IEnumerator MoveRespawn()
    {
        _isMoveRespawn = true;
        while (LifeChain.CloseUp(_listLife, _speedMoveRespawn * Time.DeltaTime)) yield return null;
        LifeChain.FinishCloseUp(_listLife);
        _isMoveRespawn = false;
    }

    private void GameStatus_ChangeStatus(StatusGame status) =>
        _rigidbody.Constraints = status == StatusGame.Play ? RigidbodyConstraints.None : RigidbodyConstraints.FreezeAll;

    private void ScoreCounter_OnDropCombo()
    {
        if (!_isShowTrailNow) StartCoroutine(ShowTrail());
    }

    private IEnumerator ShowTrail()
    {
        _isShowTrailNow = true;
        float baseTime = _trail.Time;
        _trail.Time = 0f;
        yield return Wait.Seconds(TrailHiddenSeconds);
        float t = 0f;
        while (t < 1f)
        {
            _trail.Time = t * baseTime;
            t += Time.DeltaTime;
            yield return null;
        }
        // The last step stops short of 1 by up to a frame; left there, every lost combo would
        // shorten the trail for the rest of the run (to about half in ten minutes of endless play).
        _trail.Time = baseTime;
        _isShowTrailNow = false;
    }
}
