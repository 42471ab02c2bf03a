using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The life sphere a course scene hands out: a glowing aqua ball in a soft halo, a slow ring of
/// sparks while it waits, a stream of sparks while it follows, a burst and the pickup chime when
/// it joins the chain. Its pickup trigger goes off at pickup; a second trigger, wider than the
/// slime's own collider, is what rings meet. A scene whose sky is as light as the ball (the
/// road's day sky) gives it a rim: a dark disc behind the ball, facing the eye, whose edge shows
/// round it. The halo, drawn nearer, hides the rim, so such a scene shows one or the other.
/// </summary>
internal sealed class LifeTemplates
{
    private static readonly Rgba Body = Rgba.FromBytes(150, 240, 255);
    private static readonly Rgba Glow = Rgba.FromBytes(40, 110, 130);
    private static readonly Rgba Halo = Rgba.FromBytes(170, 245, 255, 70);
    private static readonly Rgba Sparks = Rgba.FromBytes(190, 250, 255, 220);

    /// <summary>The halo around the ball, as a multiple of its diameter.</summary>
    private const float HaloSize = 1.8f;

    private readonly LivesDesign _design;
    private readonly Material _body = new("LifeSphere", Body);
    private readonly Material _halo = new("LifeHalo", Halo) { Shading = Shading.Unlit };
    private readonly LifeRim? _rim;

    /// <param name="rim">The rim round each ball, or none (the column courses, whose skies the ball stands out from).</param>
    public LifeTemplates(GameSounds sounds, LivesDesign design, LifeRim? rim = null)
    {
        _design = design;
        _rim = rim;
        _body.SetColor(Material.EmissionProperty, Glow);
        Sphere = new Template("LifeSphere", () => BuildSphere(sounds, design));
    }

    public Template Sphere { get; }

    /// <summary>The halo's look, shared by every sphere: a scene may hide it (a colour of no opacity) to show the rim.</summary>
    public Material HaloLook => _halo;

    /// <summary>The scene's side of the chain: the slime's chain speed and the giver of spheres.</summary>
    public LifeGiver BuildGiver(Slime slime)
    {
        _design.ApplyTo(slime);
        return BuildGiver();
    }

    /// <summary>The road's side of the chain: the road body's chain speed and the giver of spheres.</summary>
    public LifeGiver BuildGiver(Gravity body)
    {
        _design.ApplyTo(body);
        return BuildGiver();
    }

    private LifeGiver BuildGiver()
    {
        LifeGiver giver = new GameObject("LifeGiver").AddComponent<LifeGiver>();
        _design.ApplyTo(giver, Sphere);
        return giver;
    }

    private GameObject BuildSphere(GameSounds sounds, LivesDesign design)
    {
        var go = new GameObject("LifeSphere");
        AddBall(go.Transform, "Ball", design.SphereDiameter, _body);
        AddBall(go.Transform, "Halo", design.SphereDiameter * HaloSize, _halo);
        if (_rim is LifeRim rim) AddRim(go.Transform, design.SphereDiameter * rim.Size, rim.Look);

        go.AddComponent<Rigidbody>().IsKinematic = true;
        var pickup = go.AddComponent<SphereCollider>();
        pickup.IsTrigger = true;
        pickup.Radius = design.PickupRadius;
        var core = go.AddComponent<SphereCollider>();
        core.IsTrigger = true;
        core.Radius = design.RingProbeRadius;

        var sound = go.AddComponent<AudioSource>();
        sound.Clip = sounds.LifePickup;

        LifeSphere life = go.AddComponent<LifeSphere>();
        life._offset = design.SphereDelay;
        life._drift = design.ChainDrift;
        life._sound = sound;
        life._collider = pickup;
        life._particleRing = SceneParts.AddParticles(go.Transform, "WaitRing", Sparks, p =>
        {
            // A slow halo of sparks that stays with the sphere.
            p.LocalSpace = true;
            p.EmissionRate = 14f;
            p.Lifetime = 1.2f;
            p.StartSpeed = 0.5f;
            p.StartSize = 0.14f;
        });
        life._particleTrail = SceneParts.AddParticles(go.Transform, "Trail", Sparks, p =>
        {
            // Left behind where the sphere passes: its own little trail.
            p.EmissionRate = 30f;
            p.Lifetime = 0.45f;
            p.StartSpeed = 0.3f;
            p.StartSize = 0.16f;
        });
        life._patricleShow = SceneParts.AddParticles(go.Transform, "Show", Sparks, p =>
        {
            // Moves with the sphere: it is made far above and reaches the slime in the same frame.
            p.LocalSpace = true;
            p.BurstCount = 28;
            p.Lifetime = 0.6f;
            p.StartSpeed = 2.6f;
            p.StartSize = 0.2f;
        });
        return go;
    }

    /// <summary>
    /// A disc as deep as the ball's middle, facing the eye: the ball hides all of it but the edge,
    /// so the rim darkens none of the ball, as a dark see-through halo over it would.
    /// </summary>
    private static void AddRim(Transform parent, float diameter, Material look)
    {
        var rim = new GameObject("Rim");
        rim.Transform.SetParent(parent, keepWorldPose: false);
        rim.Transform.LocalScale = new Vec3(diameter, diameter, diameter);
        var renderer = rim.AddComponent<RingRenderer>();
        renderer.Width = 1f;
        renderer.SharedMaterial = look;
    }

    private static void AddBall(Transform parent, string name, float diameter, Material look)
    {
        var ball = new GameObject(name);
        ball.Transform.SetParent(parent, keepWorldPose: false);
        ball.Transform.LocalScale = new Vec3(diameter, diameter, diameter);
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Sphere;
        renderer.SharedMaterial = look;
    }
}
