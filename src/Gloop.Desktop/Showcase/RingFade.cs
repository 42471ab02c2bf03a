/*
 * Runs a clock round the wait plus the vanish time and turns it into one share that drives both
 * the alpha and the scale.
 */
using Gloop.Engine;

namespace Gloop.Desktop.Showcase;

/// <summary>Over and over: a ring waits, then vanishes through its material's "_Alpha" while it shrinks.</summary>
internal sealed class RingFade : Behaviour
{
    private Vec3 _baseScale;
    private float _time;

    public Material? Material { get; set; }
    public float WaitSeconds { get; set; } = 1.5f;
    public float VanishSeconds { get; set; } = 1f;

    protected override void Start() => _baseScale = Transform.LocalScale;

    protected internal override void Update()
    {
        _time = (_time + Time.DeltaTime) % (WaitSeconds + VanishSeconds);
        // Stays 0 through the wait; with the defaults, 2.0 seconds gives 0.5 and a scale of 0.65.
        float vanished = Math.Clamp((_time - WaitSeconds) / VanishSeconds, 0f, 1f);
        Material?.SetFloat(Engine.Material.AlphaProperty, vanished);
        Transform.LocalScale = _baseScale * (1f - 0.7f * vanished);
    }
}
