using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// A breakable obstacle. Flying into it costs the combo and breaks it into fragments, which
/// an explosion throws outwards with a strength that falls off with distance.
/// </summary>
public sealed class Block : Behaviour
{
    internal AudioSource _sound = null!;
    internal GameObject _baseBlock = null!;
    internal GameObject _fragBlock = null!;
    internal GameObject? _fakeBlockUp;
    internal GameObject? _fakeBlockDown;
    internal BlockFragment[] _fragments = Array.Empty<BlockFragment>();
    internal MeshRenderer[] _render = Array.Empty<MeshRenderer>();
    internal Transform? _placeUp;
    internal Transform? _placeDown;

    /// <summary>Range of the depth speed given to thrown fragments.</summary>
    internal Vec2 _speedFragmentZ;

    /// <summary>Outward speed of a fragment at the explosion's centre.</summary>
    internal float explosionPower;

    private Vec3[] _fragmentPosition = Array.Empty<Vec3>();
    private Quat[] _fragmentRotation = Array.Empty<Quat>();
    private Material? _currentM;

    public Material? GetMaterial => _currentM;
    public Transform? GetPlaceUp => _placeUp;
    public Transform? GetPlaceDown => _placeDown;

    /// <summary>Breaks the block if intact and throws every fragment closer than <paramref name="distance"/>.</summary>
    public void Explosion(Vec3 position, float distance)
    {
        Collision();
        for (int i = 0; i < _fragments.Length; i++)
        {
            BlockFragment fragment = _fragments[i];
            Vec3 fragmentPosition = fragment.GameObject.Transform.Position;
            float d = Vec3.Distance(fragmentPosition, position);
            if (!(d < distance)) continue;
            Vec3 u = VecMath.NormalizedOrZero(fragmentPosition - position);
            float z = Rand.Range(_speedFragmentZ.X, _speedFragmentZ.Y);
            float k = 1f - d / distance;
            fragment.Drop(new Vec3(k * u.X * explosionPower, k * u.Y * explosionPower, k * z));
        }
    }

    /// <summary>Shows the fragments instead of the intact block; nothing if already broken.</summary>
    public void Collision()
    {
        if (_fragBlock.ActiveSelf) return;
        _baseBlock.SetActive(false);
        _fragBlock.SetActive(true);
        CourseTally.BlockBroken();
        if (GameDataBase.SoundOn) _sound.Play();
    }

    public void SetMaterial(Material material)
    {
        _currentM = material;
        foreach (MeshRenderer r in _render) r.SharedMaterial = material;
    }

    public void SetBlockPosition(bool isFloor)
    {
        _fakeBlockDown?.SetActive(isFloor);
        _fakeBlockUp?.SetActive(!isFloor);
    }

    public void ResetBlock()
    {
        _baseBlock.SetActive(true);
        _fragBlock.SetActive(false);
        for (int i = 0; i < _fragments.Length; i++)
        {
            Transform t = _fragments[i].GameObject.Transform;
            t.LocalPosition = _fragmentPosition[i];
            t.LocalRotation = _fragmentRotation[i];
        }
    }

    protected override void Awake()
    {
        _fragmentPosition = new Vec3[_fragments.Length];
        _fragmentRotation = new Quat[_fragments.Length];
        for (int i = 0; i < _fragments.Length; i++)
        {
            Transform t = _fragments[i].GameObject.Transform;
            _fragmentPosition[i] = t.LocalPosition;
            _fragmentRotation[i] = t.LocalRotation;
        }
        _baseBlock.SetActive(true);
        _fragBlock.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_fragBlock.ActiveSelf || !other.GameObject.CompareTag(Tags.Player)) return;
        other.GameObject.GetComponent<Slime>()!.CollisionBlock();
        ScoreCounter.DropCombo();
        Collision();
    }

    protected override void OnDestroy() => TimeScale.RefertScale();
}
