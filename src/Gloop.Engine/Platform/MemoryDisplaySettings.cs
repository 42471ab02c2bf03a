namespace Gloop.Engine;

/// <summary>Display settings that live as long as the process: for tests and runs without a window.</summary>
public sealed class MemoryDisplaySettings : IDisplaySettings
{
    public bool AntiAliasing { get; set; } = true;
}
