namespace Gloop.Engine;

/// <summary>The running world's clock, for components.</summary>
public static class Time
{
    private static Clock Clock => World.Current.Clock;

    /// <summary>Scaled game time since the world started, in seconds.</summary>
    public static float GameTime => Clock.GameTime;

    /// <summary>Scaled length of this frame (or of the fixed step inside one).</summary>
    public static float DeltaTime => Clock.DeltaTime;

    public static float FixedDeltaTime => Clock.FixedDeltaTime;
    public static float RealTime => Clock.RealTime;
    public static float RealDeltaTime => Clock.RealDeltaTime;
    public static int FrameCount => Clock.FrameCount;

    /// <summary>The one global time scale: 0 stops game time and physics.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
