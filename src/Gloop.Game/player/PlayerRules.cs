using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// What a player body does around it, the same for the slime and the road body: the blasts that
/// break the blocks near a block it hits or near where it dies, and how long the device vibrates.
/// </summary>
internal static class PlayerRules
{
    /// <summary>Blocks within this of the body when it hits one are blasted, throwing pieces up to <see cref="BlockBlastDistance"/> away.</summary>
    public const float BlockBlastRadius = 2f;
    public const float BlockBlastDistance = 7.5f;

    /// <summary>A death blasts every block within this, as far out as this.</summary>
    public const float DeathBlastRadius = 15f;

    public const int BlockVibrationMs = 250;

    /// <summary>The long buzz of the last life spent, against the short one of a block.</summary>
    public const int LastLifeVibrationMs = 750;

    private static readonly List<Collider> Overlaps = new();

    /// <summary>Blasts every block with a collider within <paramref name="radius"/> of <paramref name="position"/>, its pieces thrown up to <paramref name="distance"/> away.</summary>
    public static void BlastBlocks(Vec3 position, float radius, float distance)
    {
        Physics.OverlapSphere(position, radius, Overlaps);
        for (int i = 0; i < Overlaps.Count; i++)
        {
            Collider c = Overlaps[i];
            if (c.GameObject.CompareTag(Tags.Block)) c.GameObject.GetComponent<Block>()!.Explosion(position, distance);
        }
    }
}
