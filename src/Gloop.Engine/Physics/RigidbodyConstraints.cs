namespace Gloop.Engine;

/// <summary>Freeze constraints: the game uses all frozen or none.</summary>
public enum RigidbodyConstraints
{
    None,
    FreezeAll,
}
