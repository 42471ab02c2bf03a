namespace Gloop.Engine;

/// <summary>The host's display settings that the game's settings panel switches.</summary>
public interface IDisplaySettings
{
    /// <summary>Multisample anti-aliasing of the window: smooth edges, at a price on a software renderer.</summary>
    bool AntiAliasing { get; set; }
}
