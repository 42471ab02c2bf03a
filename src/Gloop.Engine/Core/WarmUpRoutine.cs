using System.Collections;

namespace Gloop.Engine;

/// <summary>The <see cref="EngineWarmUp"/>'s coroutine: one wait of each kind.</summary>
internal sealed class WarmUpRoutine : Behaviour
{
    protected override void Start() => StartCoroutine(Waits());

    private static IEnumerator Waits()
    {
        yield return Wait.Seconds(1f / 60f);
        yield return Wait.RealSeconds(1f / 60f);
        yield return Wait.NextFrame;
    }
}
