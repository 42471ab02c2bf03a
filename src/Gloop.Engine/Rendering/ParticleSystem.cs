namespace Gloop.Engine;

/// <summary>
/// Small coloured particles: <see cref="Play"/> emits a burst of <see cref="BurstCount"/> and,
/// while playing, a stream of <see cref="EmissionRate"/> per second. Particles start at the
/// object's position, fly off in random directions, fall with <see cref="Gravity"/>, and shrink
/// and fade over their lifetime. The engine simulates them in Update with scaled time and the
/// system's own random generator; the host draws them.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _emitDebt;
    private ParticleRandom _random;
    private bool _seeded;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>; a burst-only system stops by itself once its particles are gone.</summary>
    public bool IsPlaying { get; private set; }
    public bool PlayOnAwake { get; set; }
    public Rgba StartColor { get; set; } = Rgba.White;

    /// <summary>Particles emitted at once by each <see cref="Play"/>.</summary>
    public int BurstCount { get; set; }

    /// <summary>Particles per second of game time while playing; 0 for a burst-only system.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Initial speed; each particle gets between half of it and all of it.</summary>
    public float StartSpeed { get; set; } = 2f;

    /// <summary>Initial edge length of a particle, in world units.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Acceleration of every particle, world units per second squared.</summary>
    public Vec3 Gravity { get; set; }

    /// <summary>
    /// Particles move with the object: their positions are offsets from it (a glow around
    /// something moving). Otherwise they stay where they were emitted (a trail, a burst left behind).
    /// </summary>
    public bool LocalSpace { get; set; }

    /// <summary>What particle positions are relative to: the object's position in local space, else the world's origin.</summary>
    public Vec3 Origin => LocalSpace ? Transform.Position : Vec3.Zero;

    /// <summary>The most particles alive at once; the oldest make way for new ones.</summary>
    public int MaxParticles { get; set; } = 128;

    /// <summary>Optional look: its colour tints <see cref="StartColor"/> and its opacity fades every particle.</summary>
    public Material? Material { get; set; }

    public int ParticleCount => _count;

    /// <summary>The live particles, their positions relative to <see cref="Origin"/>; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    public void Play()
    {
        IsPlaying = true;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; particles in flight live out their lifetime.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits particles at the object's position now.</summary>
    public void Emit(int count)
    {
        if (count <= 0 || MaxParticles <= 0) return;
        EnsureReady();
        Vec3 origin = LocalSpace ? Vec3.Zero : Transform.Position;
        for (int i = 0; i < count; i++)
        {
            if (_count == _particles.Length) RemoveAt(0);
            float speed = StartSpeed * _random.Range(0.5f, 1f);
            _particles[_count++] = new Particle
            {
                Position = origin,
                Velocity = _random.OnUnitSphere() * speed,
                Lifetime = Lifetime * _random.Range(0.75f, 1f),
                Size = StartSize,
            };
        }
    }

    /// <summary>Advances every particle by <paramref name="deltaTime"/> seconds and emits the stream's share.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        Vec3 gravity = Gravity;
        for (int i = _count - 1; i >= 0; i--)
        {
            ref Particle p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                RemoveAt(i);
                continue;
            }
            p.Position += p.Velocity * deltaTime;
            p.Velocity += gravity * deltaTime;
        }

        if (IsPlaying && EmissionRate > 0f)
        {
            _emitDebt += EmissionRate * deltaTime;
            int due = (int)_emitDebt;
            _emitDebt -= due;
            Emit(due);
        }
        else if (IsPlaying && _count == 0)
        {
            IsPlaying = false;
        }
    }

    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    private void EnsureReady()
    {
        if (_particles.Length != MaxParticles)
        {
            var resized = new Particle[MaxParticles];
            int keep = Math.Min(_count, MaxParticles);
            Array.Copy(_particles, _count - keep, resized, 0, keep);
            _particles = resized;
            _count = keep;
        }
        if (_seeded) return;
        _seeded = true;
        _random = new ParticleRandom(SeedFrom(GameObject.Name, Transform.Position));
    }

    /// <summary>A seed from the object's name and starting place, so a scene's effects look the same on every run.</summary>
    private static uint SeedFrom(string name, Vec3 position)
    {
        uint hash = 2166136261u;
        foreach (char c in name) hash = (hash ^ c) * 16777619u;
        hash = (hash ^ BitConverter.SingleToUInt32Bits(position.X)) * 16777619u;
        hash = (hash ^ BitConverter.SingleToUInt32Bits(position.Y)) * 16777619u;
        return (hash ^ BitConverter.SingleToUInt32Bits(position.Z)) * 16777619u;
    }

    // Keeps the array in birth order, so the oldest is always first.
    private void RemoveAt(int index)
    {
        _count--;
        if (index < _count) Array.Copy(_particles, index + 1, _particles, index, _count - index);
    }
}
