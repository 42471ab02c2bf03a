namespace Gloop.Engine;

/// <summary>
/// A ribbon behind a moving object: it records a point per frame and forgets each one after
/// <see cref="Time"/> seconds, so the lifetime sets the trail's length.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    public const int Capacity = 256;

    private readonly Vec3[] _points = new Vec3[Capacity];
    private readonly float[] _times = new float[Capacity];
    private int _start;
    private int _count;

    /// <summary>Seconds a point lasts.</summary>
    public float Time { get; set; } = 0.5f;
    public float StartWidth { get; set; } = 0.5f;
    public float EndWidth { get; set; }
    public Rgba StartColor { get; set; } = Rgba.White;
    public Rgba EndColor { get; set; } = Rgba.White.WithAlpha(0f);

    public int PointCount => _count;

    /// <summary>Point i, oldest first.</summary>
    public Vec3 GetPoint(int i) => _points[(_start + i) % Capacity];

    /// <summary>Age of point i in seconds, as a share of the lifetime (0 newest, 1 about to vanish).</summary>
    public float GetPointAge(int i, float now) =>
        Time <= 0f ? 1f : Math.Clamp((now - _times[(_start + i) % Capacity]) / Time, 0f, 1f);

    public void Clear() => _count = 0;

    /// <summary>
    /// Drops expired points and adds the object's current position at game time
    /// <paramref name="now"/>; the host calls it once per stepped frame, after the step.
    /// </summary>
    public void Record(float now)
    {
        while (_count > 0 && now - _times[_start] > Time)
        {
            _start = (_start + 1) % Capacity;
            _count--;
        }
        if (Time <= 0f)
        {
            _count = 0;
            return;
        }
        if (_count == Capacity)
        {
            _start = (_start + 1) % Capacity;
            _count--;
        }
        int index = (_start + _count) % Capacity;
        _points[index] = Transform.Position;
        _times[index] = now;
        _count++;
    }
}
