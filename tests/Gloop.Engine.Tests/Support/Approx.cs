namespace Gloop.Engine.Tests.Support;

/// <summary>Float comparisons with a tolerance fit for transforms built from several products.</summary>
internal static class Approx
{
    public static void Equal(Vec3 expected, Vec3 actual, float tolerance = 1e-4f)
    {
        if (Vec3.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected}, got {actual}.");
    }

    /// <summary>Same orientation; q and -q are the same rotation.</summary>
    public static void Equal(Quat expected, Quat actual, float tolerance = 1e-5f)
    {
        if (1f - MathF.Abs(Quat.Dot(expected, actual)) > tolerance)
            Assert.Fail($"Expected rotation {expected}, got {actual}.");
    }
}
