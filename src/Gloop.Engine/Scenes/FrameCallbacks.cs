namespace Gloop.Engine;

/// <summary>
/// Which per-frame calls a behaviour type overrides. Most behaviours override one or none, and
/// the world only walks the behaviours that have the call, rather than making an empty virtual
/// call on every behaviour three times a frame.
/// </summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
