using Gloop.Engine;
using static Gloop.Game.UIFactory;

namespace Gloop.Game;

/// <summary>
/// The loading transition: a full-screen fade that clears when the scene comes up ("Loaded", the
/// animator's entry) and covers it on a restart ("Loading", which ends by reloading the scene).
/// It runs on real time, because a restart may come while time stands still. While it covers
/// the screen it takes the presses, so a second click cannot load a level twice; clearing, it
/// lets them through.
/// </summary>
internal static class LoadingOverlay
{
    private const string Loaded = "Loaded";
    private const float FadeSeconds = 0.35f;

    /// <summary>
    /// The scene comes up fully covered for a moment (the load steps a frame before the first is
    /// shown), so the window's first frame is the fade's opaque start, which the host draws
    /// without the scene behind it.
    /// </summary>
    private const float CoverSeconds = 0.05f;

    public static UILoading Build(Transform parent)
    {
        GameObject overlay = Fill("Loading", parent);
        UILoading loading = overlay.AddComponent<UILoading>();
        Animator animator = overlay.AddComponent<Animator>();
        animator.UnscaledTime = true;
        loading._animator = animator;

        GameObject fade = FullScreenPanel("Fade", overlay.Transform, UIPalette.Fade);
        Image image = fade.GetComponent<Image>()!;
        UIRect rect = fade.GetComponent<UIRect>()!;
        Action<float> alpha = a => image.Color = image.Color.WithAlpha(a);

        var loadingClip = new AnimationClip(AnimatorTriggers.Loading, FadeSeconds);
        loadingClip.AddEvent(0f, () =>
        {
            fade.SetActive(true);
            rect.BlocksPointer = true;
        });
        loadingClip.AddTrack(alpha, new Keyframe(0f, 0f), new Keyframe(FadeSeconds, 1f));
        loadingClip.AddEvent(FadeSeconds, loading.OnStartLoading);
        animator.AddClip(loadingClip);

        var loadedClip = new AnimationClip(Loaded, CoverSeconds + FadeSeconds);
        loadedClip.AddEvent(0f, () => rect.BlocksPointer = false);
        loadedClip.AddTrack(alpha, new Keyframe(0f, 1f), new Keyframe(CoverSeconds, 1f), new Keyframe(CoverSeconds + FadeSeconds, 0f));
        loadedClip.AddEvent(CoverSeconds + FadeSeconds, () => fade.SetActive(false));
        animator.AddClip(loadedClip);
        animator.EntryClip = Loaded;
        return loading;
    }
}
