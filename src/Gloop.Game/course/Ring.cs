using System.Collections;
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// A hoop on a jump's arc, its hole facing its forward: 10 through the centre, 1 through the
/// rim, for the slime or a life sphere; then it fades, shrinks and switches off. Rings of one
/// arc form a chain: each waits, colliders off, until the ring before it has been passed.
/// </summary>
public sealed class Ring : Behaviour, IReusable
{
    private const int PassVibrationMs = 50;
    private const string AlphaProperty = "_Alpha";

    /// <summary>Rings ever created in this process; never reset.</summary>
    private static int index;

    internal ParticleSystem? _effectCollision;
    internal ParticleSystem? _centerEffectCollision;

    /// <summary>How fast "_Alpha" rises, per second.</summary>
    internal float _speed;

    /// <summary>How fast the scale factor falls, per second.</summary>
    internal float _speedScale;

    /// <summary>Largest distance from the centre that still counts as a centre pass.</summary>
    internal float _radiusCenterRing;
    internal Renderer _mainRingR = null!;
    internal Renderer _CenterRingR = null!;
    internal Collider[] _colliders = Array.Empty<Collider>();

    private Material _MainRingM = null!;
    private Material _CenterRingM = null!;
    private CoroutineHandle _offRoutine;
    private float aClip;
    private Vec3 baseScalse;
    private bool inCenter;
    private int _ID;
    private bool _collect;
    private Ring? _previousRing;

    /// <summary>This ring has been passed for the first time; the next ring of its chain listens.</summary>
    public event Action? OnMyCollision;

    public static event Action<bool>? OnCollision;
    public static event Action<int>? OnAddScore;

    internal int Id => _ID;
    internal bool InCenter => inCenter;
    internal float AlphaClip => aClip;
    internal Ring? PreviousRing => _previousRing;
    internal bool Collected => _collect;

    /// <summary>Chains this ring behind <paramref name="ring"/>: it stays closed until that one is passed.</summary>
    public void SetPreviousRing(Ring ring)
    {
        _previousRing = ring;
        ring.OnMyCollision += _previousRing_OnMyCollision;
        ColliderOff();
    }

    public void ColliderOff()
    {
        foreach (Collider c in _colliders) c.Enabled = false;
    }

    public void ColliderOn()
    {
        foreach (Collider c in _colliders) c.Enabled = true;
    }

    protected override void Awake() => CourseTally.RingLaid();

    protected override void Start()
    {
        _collect = false;
        baseScalse = GameObject.Transform.LocalScale;
        _ID = index++;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_collect) return;
        GameObject passer = other.GameObject;
        bool isPlayer = passer.CompareTag(Tags.Player);
        if (!isPlayer && !passer.CompareTag(Tags.Life)) return;
        if (isPlayer && passer.GetComponent<MeshRenderer>() is { Enabled: false }) return;

        ColliderOff();
        if (_offRoutine.IsNone)
        {
            // Measured across the ring's own axis, since the passer is met up to a trigger's depth
            // before the hoop. For the ring above a jump, which faces +x, that is the distance in
            // the y-z plane; a chain ring turned along a climb or a fall would otherwise count a
            // pass through its very middle as a rim pass.
            Transform own = GameObject.Transform;
            Vec3 offset = passer.Transform.Position - own.Position;
            Vec3 axis = own.Forward;
            inCenter = (offset - axis * Vec3.Dot(offset, axis)).Length() <= _radiusCenterRing;
            // The ring's own copies are made only now that its fade changes them; until then it shares.
            _MainRingM = _mainRingR.Material!;
            _CenterRingM = _CenterRingR.Material!;
            if (inCenter) _mainRingR.Material = _CenterRingM;
            _offRoutine = StartCoroutine(OffTimer(_MainRingM));
            CourseTally.RingPassed();
            OnCollision?.Invoke(inCenter);
            OnMyCollision?.Invoke();
        }
        ScoreCounter.AddScore(inCenter ? 10 : 1, _ID);
        OnAddScore?.Invoke(1);
        if (GameDataBase.VibrationOn) Device.Vibrate(PassVibrationMs);
        _collect = true;
    }

    /// <summary>
    /// Unchained and unpassed, as new: it stops listening to the ring it waited for (which may live
    /// on, or be handed out again itself), and whoever listened to it hears it no more.
    /// </summary>
    void IReusable.ResetForReuse()
    {
        if (_previousRing is not null) _previousRing.OnMyCollision -= _previousRing_OnMyCollision;
        _previousRing = null;
        OnMyCollision = null;
        _MainRingM = null!;
        _CenterRingM = null!;
        _offRoutine = default;
        aClip = 0f;
        baseScalse = Vec3.Zero;
        inCenter = false;
        _ID = 0;
        _collect = false;
    }

    private void _previousRing_OnMyCollision()
    {
        _previousRing!.OnMyCollision -= _previousRing_OnMyCollision;
        ColliderOn();
    }

    private IEnumerator OffTimer(Material material)
    {
        aClip = 0f;
        material.SetFloat(AlphaProperty, 0f);
        yield return null;
        while (true)
        {
            aClip += _speed * Time.DeltaTime;
            if (aClip > 1f) break;
            material.SetFloat(AlphaProperty, aClip);
            yield return null;
        }

        float factor = 1f;
        Transform t = GameObject.Transform;
        t.LocalScale = baseScalse * factor;
        yield return null;
        while (true)
        {
            factor -= _speedScale * Time.DeltaTime;
            if (factor <= 0f) break;
            t.LocalScale = baseScalse * factor;
            yield return null;
        }
        GameObject.SetActive(false);
    }
}
