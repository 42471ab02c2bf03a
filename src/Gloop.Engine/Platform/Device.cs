namespace Gloop.Engine;

/// <summary>The running world's device services, for components.</summary>
public static class Device
{
    public static void Vibrate(int milliseconds) => World.Current.Platform.Vibrate(milliseconds);
}
