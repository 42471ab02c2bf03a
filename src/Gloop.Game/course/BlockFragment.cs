using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// A piece of a broken block: frozen in place until the slime or a moving body touches it, or
/// an explosion throws it; then it falls on a path of its own under a gravity of 10.
/// </summary>
public sealed class BlockFragment : Behaviour, IReusable
{
    public const string TagFreeze = "Fragment Freeze";
    private const float FallGravity = 10f;

    /// <summary>
    /// A released piece leaves its block, so the course's clearing never reaches it; after
    /// this long it has fallen out of sight into the fog and is removed.
    /// </summary>
    private const float FallSeconds = 4f;

    private Collider? _collider;
    private Rigidbody? _rigidbody;
    internal bool isDrop;
    private Vec3 _move;

    internal Vec3 Move => _move;

    /// <summary>Releases the fragment with the velocity <paramref name="vector"/>.</summary>
    public void Drop(Vec3 vector)
    {
        if (_rigidbody is null) CacheComponents();
        if (!isDrop) Destroy(GameObject, FallSeconds);
        GameObject.Transform.SetParent(null);
        _move = vector;
        isDrop = true;
    }

    protected override void Awake() => CacheComponents();

    protected override void OnEnable()
    {
        GameObject.Tag = TagFreeze;
        isDrop = false;
        _collider!.IsTrigger = false;
    }

    protected override void Update()
    {
        if (!isDrop) return;
        float dt = Time.DeltaTime;
        GameObject.Transform.Position += _move * dt;
        _move.Y -= FallGravity * dt;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag(Tags.Player)) Drop(Vec3.Zero);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player) || other.GameObject.GetComponent<Rigidbody>() is { IsKinematic: false })
            Drop(Vec3.Zero);
    }

    void IReusable.ResetForReuse()
    {
        _collider = null;
        _rigidbody = null;
        isDrop = false;
        _move = Vec3.Zero;
    }

    private void CacheComponents()
    {
        _collider = GameObject.GetComponent<Collider>();
        _rigidbody = GameObject.GetComponent<Rigidbody>();
    }
}
