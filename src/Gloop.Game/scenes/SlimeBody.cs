using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Builds the player's slime: a soft green ball with a face that looks where it is going, a
/// trail, sparkles that stream behind it, and its body.
/// </summary>
internal static class SlimeBody
{
    private const float TrailSeconds = 0.35f;

    /// <summary>The trail starts inside the slime and fades in over its width behind it, so it never pokes out in front.</summary>
    private const float TrailFadeFromHead = 1f;
    private const float EyeSize = 0.26f;
    private const float SparklesBehind = 0.7f;

    public static Slime Build(CourseDesign design, Template deadEffect)
    {
        var go = new GameObject("Slime") { Tag = Tags.Player };
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Sphere;
        var look = new Material("Slime", Palette.Slime);
        look.SetColor(Material.EmissionProperty, Palette.SlimeGlow);
        renderer.SharedMaterial = look;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        // Drawn between physics steps: the followed slime is where a stutter would show first.
        var body = go.AddComponent<Rigidbody>();
        body.Interpolate = true;
        // Lands on a column's surface, not sunk into it by a step of travel.
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;

        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = TrailSeconds;
        trail.StartWidth = 0.7f;
        trail.EndWidth = 0f;
        trail.StartColor = Palette.SlimeTrail;
        trail.EndColor = Palette.SlimeTrail with { A = 0f };
        var trailLook = new Material("Trail", Rgba.White) { Shading = Shading.Unlit };
        trailLook.SetFloat(Material.TargetFadeProperty, TrailFadeFromHead);
        trail.SharedMaterial = trailLook;

        var face = new GameObject("Face");
        face.Transform.SetParent(go.Transform, keepWorldPose: false);
        var eyes = new Material("Eye", Rgba.FromBytes(30, 40, 30)) { Shading = Shading.Unlit };
        AddEye(face.Transform, eyes, -0.17f);
        AddEye(face.Transform, eyes, 0.17f);
        var looks = go.AddComponent<LookAtDirection>();
        looks._obj = face.Transform;

        GameObject sparkles = BuildSparkles();
        var behind = go.AddComponent<TrailOffset>();
        behind._trail = sparkles.Transform;
        behind._offset = SparklesBehind;
        ComboEffects.AddTo(go, sparkles.GetComponent<ParticleSystem>()!, ComboCircleDesign.Default);

        // The trail's material is handed the slime's own position, so the ribbon fades towards its head.
        go.AddComponent<DistanceTarget>().transform = go.Transform;

        Slime slime = go.AddComponent<Slime>();
        design.ApplyTo(slime);
        slime._rigidbody = body;
        slime._trail = trail;
        slime._templateDeadEffect = deadEffect;
        return slime;
    }

    /// <summary>A soft stream of sparkles, kept behind the slime; it always faces up so its stream rises.</summary>
    private static GameObject BuildSparkles()
    {
        var go = new GameObject("Sparkles");
        var particles = go.AddComponent<ParticleSystem>();
        particles.StartColor = Palette.SlimeTrail;
        particles.EmissionRate = 18f;
        particles.Lifetime = 0.6f;
        particles.StartSpeed = 0.6f;
        particles.StartSize = 0.12f;
        particles.PlayOnAwake = true;
        go.AddComponent<LookAtVector>()._targetVector = Vec3.UnitY;
        return go;
    }

    /// <summary>An eye on the face's front (its forward, local +z).</summary>
    private static void AddEye(Transform slime, Material look, float x)
    {
        var eye = new GameObject("Eye");
        eye.Transform.SetParent(slime, keepWorldPose: false);
        eye.Transform.LocalPosition = new Vec3(x, 0.12f, 0.42f);
        eye.Transform.LocalScale = new Vec3(EyeSize, EyeSize, EyeSize);
        var renderer = eye.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Sphere;
        renderer.SharedMaterial = look;
    }
}
