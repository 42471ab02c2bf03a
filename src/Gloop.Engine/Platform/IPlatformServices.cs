namespace Gloop.Engine;

/// <summary>Device services a host provides.</summary>
public interface IPlatformServices
{
    /// <summary>Vibrates the device for the given time; on the desktop, a short camera shake.</summary>
    void Vibrate(int milliseconds);
}
