namespace Gloop.Desktop.Rendering;

/// <summary>
/// The desktop's stand-in for vibration: a short shake of the drawn view. Longer vibrations
/// shake harder and longer; the game's own camera never moves.
/// </summary>
public sealed class CameraShake
{
    public const float MaxSeconds = 1f;
    public const float MinStrength = 0.04f;
    public const float MaxStrength = 0.22f;

    /// <summary>A vibration this long or longer shakes at full strength.</summary>
    private const float FullStrengthMilliseconds = 750f;

    private float _duration;
    private float _remaining;
    private float _strength;
    private float _time;

    /// <summary>Starts a shake for a vibration of the given length; a stronger shake already running is kept.</summary>
    public void Start(int milliseconds)
    {
        if (milliseconds <= 0) return;
        float strength = MinStrength + (MaxStrength - MinStrength) * Math.Min(milliseconds / FullStrengthMilliseconds, 1f);
        float seconds = Math.Min(milliseconds / 1000f, MaxSeconds);
        if (strength < CurrentStrength) return;
        _strength = strength;
        _duration = _remaining = Math.Max(seconds, 0.05f);
    }

    /// <summary>Moves the shake on by real time, so it runs out even while game time stands still.</summary>
    public void Advance(float realDeltaSeconds)
    {
        _time += realDeltaSeconds;
        _remaining = Math.Max(0f, _remaining - realDeltaSeconds);
    }

    /// <summary>Strength now, fading to zero over the shake.</summary>
    public float CurrentStrength => _remaining <= 0f ? 0f : _strength * (_remaining / _duration);

    /// <summary>How far to move the drawn view now, in world units across the screen plane.</summary>
    public Vec3 Offset
    {
        get
        {
            float s = CurrentStrength;
            if (s <= 0f) return Vec3.Zero;
            // Unrelated frequencies give a jitter that does not look like a regular wobble.
            return new Vec3(
                s * MathF.Sin(_time * 83f) * MathF.Cos(_time * 29f),
                s * MathF.Sin(_time * 67f + 1.3f),
                0f);
        }
    }
}
