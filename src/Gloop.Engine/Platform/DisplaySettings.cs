namespace Gloop.Engine;

/// <summary>The process's display settings, for components. The window's host installs its own, which it saves.</summary>
public static class DisplaySettings
{
    public static IDisplaySettings Current { get; set; } = new MemoryDisplaySettings();
}
