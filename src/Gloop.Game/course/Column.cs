using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// A spinning column the slime lands on and rides. The generator configures it right after
/// creating it; it spins about its own up axis every frame.
/// </summary>
public sealed class Column : Behaviour, ICollisionObj, IReusable
{
    private const float DefaultAcceleration = 0.05f;

    /// <summary>Base spin speed, degrees per second.</summary>
    internal float _speed = 1f;
    internal float _acceleration = DefaultAcceleration;
    internal MeshRenderer _renderer = null!;
    internal Material[] _levelMaterial = Array.Empty<Material>();

    private static readonly List<Column> LiveColumns = new();

    private int _levelID;
    private float _multiplierSpeed = 1f;
    private int _direction;
    private float _multiplier;

    internal int Direction => _direction;
    internal float MultiplierSpeed => _multiplierSpeed;
    internal float Acceleration => _acceleration;

    /// <summary>The columns enabled now, in every world: the kill zone keeps below them without looking through every object.</summary>
    internal static IReadOnlyList<Column> Live => LiveColumns;

    /// <summary>Sets the diameter; the height along the column's axis stays.</summary>
    public void SetScale(float s)
    {
        Vec3 scale = GameObject.Transform.LocalScale;
        GameObject.Transform.LocalScale = new Vec3(s, scale.Y, s);
    }

    public void SetMultiplierSpeed(float m) => _multiplierSpeed = m;

    public void SetAccelerationSpeed(float a) => _acceleration = a;

    public void SetDirection(int direct) => _direction = direct;

    public void SetSlimeMultiplier(float m) => _multiplier = m;

    /// <summary>Sets the level and shows that level's material, cycling through the list.</summary>
    public void SetLevelID(int id)
    {
        _levelID = id;
        _renderer.SharedMaterial = _levelMaterial[id % _levelMaterial.Length];
    }

    public int GetLevelID() => _levelID;

    public float GetSlimeMultiplier() => _multiplier;

    /// <summary>A point straight away from the column's axis, in the x-y plane.</summary>
    public Vec3 GetVectorLookAt(Vec3 slimePosition)
    {
        Vec3 offset = slimePosition - GameObject.Transform.Position;
        offset.Z = 0f;
        return slimePosition + VecMath.NormalizedOrZero(offset);
    }

    /// <summary>The generator sets level, multiplier, spin and acceleration on each new column; its scale and material go back with its transform and renderer.</summary>
    void IReusable.ResetForReuse()
    {
        _acceleration = DefaultAcceleration;
        _levelID = 0;
        _multiplierSpeed = 1f;
        _direction = 0;
        _multiplier = 0f;
    }

    protected override void OnEnable() => LiveColumns.Add(this);

    protected override void OnDisable() => LiveColumns.Remove(this);

    protected override void Start()
    {
        if (_direction == 0) _direction = Rand.Value > 0.25f ? -1 : 1;
    }

    protected override void Update()
    {
        float angle = _speed * _multiplierSpeed * (1f + _acceleration) * Time.DeltaTime * _direction;
        if (angle != 0f) GameObject.Transform.Rotate(Vec3.UnitY, angle, Space.Self);
    }
}
