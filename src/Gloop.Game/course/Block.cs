using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// A breakable obstacle. Flying into it costs the combo (and the road body a life) and breaks it
/// into fragments, which an explosion throws outwards with a strength that falls off with distance.
/// The fragments are built only when it breaks: most blocks never do, and an intact block is a
/// single bar.
/// </summary>
public sealed class Block : Behaviour, IReusable
{
    internal AudioSource _sound = null!;
    internal GameObject _baseBlock = null!;

    /// <summary>The broken block: a <see cref="LooseFragments"/> holding the pieces, placed on the block as built.</summary>
    internal Template _fragmentsTemplate = null!;

    /// <summary>The pieces' parent once the block is broken; none while it is intact.</summary>
    internal GameObject? _fragBlock;
    internal GameObject? _fakeBlockUp;
    internal GameObject? _fakeBlockDown;
    internal BlockFragment[] _fragments = Array.Empty<BlockFragment>();

    /// <summary>The intact block's renderers, recoloured by <see cref="SetMaterial"/>; the pieces follow once built.</summary>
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

    /// <summary>True from a break until <see cref="ResetBlock"/>: the pieces show instead of the bar.</summary>
    public bool IsBroken => _fragBlock is { ActiveSelf: true };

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

    /// <summary>Breaks the block: hides the bar and shows its fragments, built on it at the first break; nothing if already broken.</summary>
    public void Collision()
    {
        if (IsBroken) return;
        _baseBlock.SetActive(false);
        if (_fragBlock is null) BuildFragments();
        else _fragBlock.SetActive(true);
        CourseTally.BlockBroken();
        if (GameDataBase.SoundOn) _sound.Play();
    }

    public void SetMaterial(Material material)
    {
        _currentM = material;
        foreach (MeshRenderer r in _render) r.SharedMaterial = material;
        foreach (BlockFragment fragment in _fragments) Recolour(fragment, material);
    }

    /// <summary>Shows the intact block again, the pieces hidden and back where they were built.</summary>
    public void ResetBlock()
    {
        _baseBlock.SetActive(true);
        if (_fragBlock is null) return;
        _fragBlock.SetActive(false);
        for (int i = 0; i < _fragments.Length; i++)
        {
            Transform t = _fragments[i].GameObject.Transform;
            t.LocalPosition = _fragmentPosition[i];
            t.LocalRotation = _fragmentRotation[i];
        }
    }

    public void SetBlockPosition(bool isFloor)
    {
        _fakeBlockDown?.SetActive(isFloor);
        _fakeBlockUp?.SetActive(!isFloor);
    }

    /// <summary>Intact and uncoloured, as new: the pieces of its last break went with it (their tree is handed out on its own).</summary>
    void IReusable.ResetForReuse()
    {
        _fragBlock = null;
        _fragments = Array.Empty<BlockFragment>();
        _fragmentPosition = Array.Empty<Vec3>();
        _fragmentRotation = Array.Empty<Quat>();
        _currentM = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsBroken || !other.GameObject.CompareTag(Tags.Player)) return;
        // The slime is knocked about; the road body spends a life on it.
        if (other.GameObject.GetComponent<Slime>() is { } slime) slime.CollisionBlock();
        else other.GameObject.GetComponent<Gravity>()!.RemoveLife();
        ScoreCounter.DropCombo();
        Collision();
    }

    protected override void OnDestroy() => TimeScale.RefertScale();

    private void BuildFragments()
    {
        GameObject broken = Instantiate(_fragmentsTemplate, Vec3.Zero);
        broken.Transform.SetParent(Transform, keepWorldPose: false);
        _fragBlock = broken;
        _fragments = broken.GetComponent<LooseFragments>()!._fragments;
        _fragmentPosition = new Vec3[_fragments.Length];
        _fragmentRotation = new Quat[_fragments.Length];
        for (int i = 0; i < _fragments.Length; i++)
        {
            Transform t = _fragments[i].GameObject.Transform;
            _fragmentPosition[i] = t.LocalPosition;
            _fragmentRotation[i] = t.LocalRotation;
            if (_currentM is not null) Recolour(_fragments[i], _currentM);
        }
    }

    private static void Recolour(BlockFragment fragment, Material material)
    {
        if (fragment.GameObject.GetComponent<MeshRenderer>() is { } renderer) renderer.SharedMaterial = material;
    }
}
