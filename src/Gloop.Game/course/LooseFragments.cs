using System.Collections;
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Lets go of the pieces of a broken block that no blast threw: a moment after the block breaks,
/// every piece still frozen in place falls, so no debris hangs in the air. It sits on the parent
/// of the pieces, which the block shows when it breaks.
/// </summary>
public sealed class LooseFragments : Behaviour, IReusable
{
    internal BlockFragment[] _fragments = Array.Empty<BlockFragment>();

    /// <summary>Seconds the pieces no blast reached hold after the break.</summary>
    internal float _holdSeconds;

    protected override void OnEnable() => StartCoroutine(LetGo());

    /// <summary>Its pieces are the same objects again; its routine ended with the object.</summary>
    void IReusable.ResetForReuse() { }

    private IEnumerator LetGo()
    {
        yield return Wait.Seconds(_holdSeconds);
        foreach (BlockFragment fragment in _fragments)
            if (fragment.Exists() && !fragment.isDrop) fragment.Drop(Vec3.Zero);
    }
}
