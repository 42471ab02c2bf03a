namespace Gloop.Engine;

/// <summary>The services of a host without a device: nothing vibrates.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    public static readonly HeadlessPlatform Instance = new();

    public void Vibrate(int milliseconds) { }
}
