using Gloop.Desktop.Rendering;
using Gloop.Engine;

namespace Gloop.Desktop.Platform;

/// <summary>The desktop's device services: vibration becomes a camera shake.</summary>
public sealed class DesktopPlatform(CameraShake shake) : IPlatformServices
{
    public void Vibrate(int milliseconds) => shake.Start(milliseconds);
}
