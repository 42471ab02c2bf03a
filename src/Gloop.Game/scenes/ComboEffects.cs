using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The combo's feedback on the slime: the combo circle with its clips, bursts at each new tenth
/// and at a loss, and the step colour on the trail and the sparkles (the sparkles flash the lost
/// colour when the combo drops).
/// </summary>
internal static class ComboEffects
{
    /// <summary>How much wider the band swells at a pickup, at the height of the "Up" clip.</summary>
    private const float UpSwell = 1.8f;

    /// <summary>The share of the "Up" time the "ChangeColor" flash lasts: it ends while the ring still grows.</summary>
    private const float FlashLength = 0.5f;

    /// <summary>What is left of the ring's opacity at the end of the "Lost" clip.</summary>
    private const float LostFade = 0.1f;

    public static void AddTo(GameObject slime, ParticleSystem sparkles, ComboCircleDesign design)
    {
        BuildCircle(slime.Transform, design);

        ParticleEffect bursts = slime.AddComponent<ParticleEffect>();
        ParticleSystem up = SceneParts.AddParticles(slime.Transform, "ComboUpBurst", ComboPalette.Steps[0], p =>
        {
            p.BurstCount = 40;
            p.StartSpeed = 4.5f;
            p.Lifetime = 0.7f;
            p.StartSize = 0.24f;
            p.Gravity = new Vec3(0f, -2f, 0f);
        });
        // The burst takes the colour of the tenth it celebrates.
        up.GameObject.AddComponent<PatricleChangeColor>();
        ParticleSystem lost = SceneParts.AddParticles(slime.Transform, "ComboLostBurst", ComboPalette.Lost, p =>
        {
            p.BurstCount = 30;
            p.StartSpeed = 3f;
            p.Lifetime = 0.8f;
            p.StartSize = 0.2f;
            p.Gravity = new Vec3(0f, -7f, 0f);
        });
        bursts._upCombo = new[] { up };
        bursts._lostCombo = new[] { lost };

        slime.AddComponent<TrailChangeColor>();
        sparkles.GameObject.AddComponent<PatricleChangeColor>()._changeColorLost = true;
    }

    private static void BuildCircle(Transform slime, ComboCircleDesign design)
    {
        var go = new GameObject("ComboCircle");
        go.Transform.SetParent(slime, keepWorldPose: false);
        var look = new Material("ComboCircle", ComboPalette.Steps[0]) { Shading = Shading.Unlit, AlphaMode = AlphaMode.Thickness };
        var ring = go.AddComponent<RingRenderer>();
        ring.Width = design.RestWidth;
        ring.SharedMaterial = look;

        var animator = go.AddComponent<Animator>();
        CircleSlime circle = go.AddComponent<CircleSlime>();
        design.ApplyTo(circle);
        circle._main = look;
        circle._animator = animator;
        AddClips(animator, circle, ring, look, design.RestWidth);
    }

    /// <summary>
    /// The circle's clips, each one unit long (the circle sets the animator's speed to fit its
    /// routines): "Up" swells the band and ends with <see cref="CircleSlime.EventAnimEnd"/>;
    /// "ChangeColor" (layer 1, alongside "Up") flashes white into the new colour and ends with
    /// <see cref="CircleSlime.EventAnimEndChangeColor"/>; "Lost" fades the ring and ends with
    /// <see cref="CircleSlime.EventAnimEndLost"/>.
    /// </summary>
    private static void AddClips(Animator animator, CircleSlime circle, RingRenderer ring, Material look, float restWidth)
    {
        Action<float> width = v => ring.Width = restWidth * v;

        var up = new AnimationClip(AnimatorTriggers.Up, 1f, layer: 0);
        up.AddTrack(width, new Keyframe(0f, 1f), new Keyframe(0.3f, UpSwell), new Keyframe(1f, 1f));
        up.AddEvent(1f, circle.EventAnimEnd);
        animator.AddClip(up);

        var changeColor = new AnimationClip(AnimatorTriggers.ChangeColor, FlashLength, layer: 1);
        changeColor.AddTrack(v => look.SetColor(Material.EmissionProperty, Rgba.Lerp(look.Color, Rgba.White, v)),
            new Keyframe(0f, 1f), new Keyframe(FlashLength, 0f));
        changeColor.AddEvent(FlashLength, circle.EventAnimEndChangeColor);
        animator.AddClip(changeColor);

        var lost = new AnimationClip(AnimatorTriggers.Lost, 1f, layer: 0);
        lost.AddTrack(width, new Keyframe(0f, 1f), new Keyframe(1f, 1f));
        lost.AddTrack(a => look.Color = look.Color with { A = a }, new Keyframe(0f, 1f), new Keyframe(1f, LostFade));
        lost.AddEvent(1f, circle.EventAnimEndLost);
        animator.AddClip(lost);
    }
}
