namespace Gloop.Desktop.App;

/// <summary>The parts of a window frame that <see cref="FrameReport"/> times, in their order.</summary>
public enum FramePhase
{
    /// <summary>Window keys, presses, the bot and <c>World.Step</c>.</summary>
    Simulation,

    /// <summary>Gathering what to draw and trails' points.</summary>
    RenderWalk,

    /// <summary>The 3D view: meshes, trails and particles handed to the GPU.</summary>
    Draw3D,

    /// <summary>Canvases, overlays and notices.</summary>
    UI,

    /// <summary>The end of drawing: the GPU's work (on a software renderer, the rasterising) and the swap.</summary>
    Present,
}
