namespace Gloop.Engine;

/// <summary>
/// Small coloured particles: bursts when played, and a continuous stream while playing when
/// the emission rate is above zero. The engine simulates them; the host draws them.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public bool IsPlaying { get; private set; }
    public bool PlayOnAwake { get; set; }
    public Rgba StartColor { get; set; } = Rgba.White;

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;

    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }
}
