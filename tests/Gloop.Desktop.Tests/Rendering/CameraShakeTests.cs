/*
 * Checks how hard and how long the camera shakes for vibrations given in milliseconds. Measure
 * starts them all at once, runs 600 frames of a sixtieth of a second and returns the largest
 * offset and the time spent shaking, which the tests compare.
 */
using Gloop.Desktop.Rendering;

namespace Gloop.Desktop.Tests.Rendering;

public sealed class CameraShakeTests
{
    private static (float Peak, float Seconds) Measure(params int[] vibrations)
    {
        var shake = new CameraShake();
        foreach (int ms in vibrations) shake.Start(ms);
        float peak = 0f, seconds = 0f;
        for (int frame = 0; frame < 600; frame++)
        {
            peak = MathF.Max(peak, shake.Offset.Length());
            if (shake.CurrentStrength > 0f) seconds += 1f / 60f;
            shake.Advance(1f / 60f);
        }
        // After these ten seconds the camera must be back exactly where it was, or it would stay
        // displaced.
        Assert.Equal(System.Numerics.Vector3.Zero, shake.Offset);
        return (peak, seconds);
    }

    [Fact]
    public void Longer_vibrations_shake_harder_and_longer_then_stop()
    {
        var light = Measure(50);
        var heavy = Measure(750);

        Assert.InRange(light.Peak, 0.001f, CameraShake.MinStrength * 1.5f);
        Assert.True(heavy.Peak > light.Peak * 3f);
        Assert.True(heavy.Seconds > light.Seconds * 5f);
        Assert.InRange(heavy.Seconds, 0.7f, CameraShake.MaxSeconds + 0.05f);
    }

    [Fact]
    public void A_weak_vibration_does_not_cut_short_a_strong_shake()
    {
        Assert.Equal(Measure(750).Seconds, Measure(750, 50).Seconds, 3);
        // Zero and negative lengths start no shake at all.
        Assert.Equal(0f, Measure(0, -5).Peak);
    }
}
