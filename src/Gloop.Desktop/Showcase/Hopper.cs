using Gloop.Engine;

namespace Gloop.Desktop.Showcase;

/// <summary>Hops its object from stop to stop on arcs, resting on each, and starts over after the last.</summary>
internal sealed class Hopper : Behaviour
{
    private int _from;
    private float _timer;
    private bool _flying;

    public Vec3[] Stops { get; set; } = Array.Empty<Vec3>();
    public float HopSeconds { get; set; } = 0.9f;
    public float RestSeconds { get; set; } = 0.4f;
    public float ArcHeight { get; set; } = 3f;
    public AudioSource? JumpSound { get; set; }
    public AudioSource? LandSound { get; set; }
    public ParticleSystem? Splash { get; set; }
    public TrailRenderer? Trail { get; set; }
    public Action? Landed { get; set; }

    /// <summary>Cuts the rest short, as a tap would.</summary>
    public void HopNow()
    {
        if (!_flying) _timer = RestSeconds;
    }

    protected override void Start()
    {
        if (Stops.Length > 0) Transform.Position = Stops[0];
    }

    protected internal override void Update()
    {
        if (Stops.Length < 2) return;
        _timer += Time.DeltaTime;
        if (!_flying)
        {
            if (_timer < RestSeconds) return;
            _timer = 0f;
            _flying = true;
            if (_from == Stops.Length - 1)
            {
                // Back to the start without a streak across the whole course.
                _from = 0;
                Transform.Position = Stops[0];
                Trail?.Clear();
            }
            JumpSound?.Play();
        }

        float t = Math.Min(_timer / HopSeconds, 1f);
        Vec3 a = Stops[_from], b = Stops[_from + 1];
        Transform.Position = Vec3.Lerp(a, b, t) + Vec3.UnitY * (ArcHeight * 4f * t * (1f - t));
        if (t < 1f) return;

        _flying = false;
        _timer = 0f;
        _from++;
        LandSound?.Play();
        Splash?.Play();
        Device.Vibrate(60);
        Landed?.Invoke();
    }
}
