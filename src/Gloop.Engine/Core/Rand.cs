namespace Gloop.Engine;

/// <summary>The running world's one random generator, for components.</summary>
public static class Rand
{
    private static GameRandom Generator => World.Current.Random;

    public static void InitState(int seed) => Generator.SetSeed(seed);

    /// <summary>A value in [0, 1].</summary>
    public static float Value => Generator.Value;

    /// <summary>An int in [min, max), max excluded.</summary>
    public static int Range(int min, int max) => Generator.Range(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Generator.Range(min, max);
}
