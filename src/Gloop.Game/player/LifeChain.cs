using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The steps of a life chain that the slime and the road body take alike: dropping spheres
/// destroyed meanwhile, closing the chain up frame by frame when a life is spent, and spending
/// the first sphere. Each body keeps its own list and the state of its own close-up.
/// </summary>
internal static class LifeChain
{
    /// <summary>Drops the spheres that no longer exist, keeping the order of the rest.</summary>
    public static void Prune(List<LifeSphere> chain) => chain.RemoveAll(static life => !life.Exists());

    /// <summary>
    /// One frame of closing up: every sphere moves <paramref name="step"/> places up, no further
    /// than its place in the chain. False, moving nothing, once the first sphere has reached the
    /// body or the chain is empty.
    /// </summary>
    public static bool CloseUp(List<LifeSphere> chain, float step)
    {
        if (chain.Count == 0 || !(chain[0].MultiplierOffset > 0f)) return false;
        for (int i = 0; i < chain.Count; i++)
        {
            LifeSphere life = chain[i];
            life.MultiplierOffset = MathF.Max(life.MultiplierOffset - step, i);
        }
        return true;
    }

    /// <summary>The end of a close-up: every sphere exactly on its place, then the first spent.</summary>
    public static void FinishCloseUp(List<LifeSphere> chain)
    {
        if (chain.Count == 0) return;
        for (int i = 0; i < chain.Count; i++) chain[i].MultiplierOffset = i;
        SpendFirst(chain);
    }

    /// <summary>Destroys the first sphere and takes it off the chain.</summary>
    public static void SpendFirst(List<LifeSphere> chain)
    {
        World.Current.Destroy(chain[0].GameObject);
        chain.RemoveAt(0);
    }
}
