using Gloop.Desktop.UI;
using Gloop.Engine;
using Gloop.Game;

namespace Gloop.Desktop.App;

/// <summary>
/// What start-up makes on other threads while the window opens, none of it needing the window:
/// the first scene, the font's atlas, the primitive meshes' data and the sound device. The
/// window takes each when it first needs it.
/// </summary>
internal sealed record StartupWork(
    Task<PlaySession> FirstScene,
    Task<FontAtlas?> FontAtlas,
    Task<MeshData[]> Geometry,
    Task<IAudioOutput> Audio);
