using System.Collections;
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>The shape every colour blend of the themes shares, run as a coroutine on scaled time.</summary>
internal static class ColorBlend
{
    /// <summary>
    /// Waits one frame, then each frame advances by the frame time × <paramref name="speed"/> and
    /// writes the blend of <paramref name="start"/> and <paramref name="target"/>, ending once it
    /// has written the target itself. While time stands still the blend waits.
    /// </summary>
    public static IEnumerator Run(Rgba start, Rgba target, float speed, Action<Rgba> write)
    {
        float p = 0f;
        yield return null;
        while (true)
        {
            p += Time.DeltaTime * speed;
            write(Rgba.Lerp(start, target, p));
            if (p >= 1f) yield break;
            yield return null;
        }
    }
}
