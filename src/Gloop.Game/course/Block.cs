using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// A breakable obstacle. Flying into it costs the combo (and the road body a life) and breaks it
/// into fragments, which an explosion throws outwards with a strength that falls off with distance.
/// The fragments are built only when it breaks: most blocks never do, and an intact block is a
/// single bar.
/// </summary>
public sealed class Block : Behaviour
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
    internal Transform? _placeUp;
    internal Transform? _placeDown;

    /// <summary>Range of the depth speed given to thrown fragments.</summary>
    internal Vec2 _speedFragmentZ;

    /// <summary>Outward speed of a fragment at the explosion's centre.</summary>
    internal float explosionPower;

    public bool IsBroken => _fragBlock is not null;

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

    /// <summary>Breaks the block: hides the bar and builds its fragments on it; nothing if already broken.</summary>
    public void Collision()
    {
        if (IsBroken) return;
        _baseBlock.SetActive(false);
        GameObject broken = Instantiate(_fragmentsTemplate, Vec3.Zero);
        broken.Transform.SetParent(Transform, keepWorldPose: false);
        _fragBlock = broken;
        _fragments = broken.GetComponent<LooseFragments>()!._fragments;
        CourseTally.BlockBroken();
        if (GameDataBase.SoundOn) _sound.Play();
    }

    public void SetBlockPosition(bool isFloor)
    {
        _fakeBlockDown?.SetActive(isFloor);
        _fakeBlockUp?.SetActive(!isFloor);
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
}
