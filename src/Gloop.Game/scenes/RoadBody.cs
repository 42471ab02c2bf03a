/*
 * Assembles one game object from the road's design values, bones and light, and returns its
 * Gravity component. Build makes the renderer and particle systems first, because that component's
 * fields are then pointed at them; the design supplies its start bone, offset, gravity and jump
 * power.
 */
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Builds the road's player body: a glowing green ball with a stream of sparkles, a burst of
/// orange sparks where a life is spent, and a green burst at its death that fades out.
/// </summary>
internal static class RoadBody
{
    private static readonly Rgba Spent = Rgba.FromBytes(255, 150, 80);

    public static Gravity Build(RoadDesign design, Transform[] bones, Light light)
    {
        var go = new GameObject("RoadBody") { Tag = Tags.Player };
        Transform start = bones[design.StartBone];
        // StartBone must be a valid index into bones. The lift is the same BodyOffset that ApplyTo
        // gives the body: at the default 0.5, equal to the collider's radius, the ball's bottom
        // sits at the bone's height.
        go.Transform.Position = start.Position + new Vec3(0f, design.BodyOffset, 0f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Sphere;
        var look = new Material("RoadBody", Palette.Slime);
        look.SetColor(Material.EmissionProperty, Palette.SlimeGlow);
        renderer.SharedMaterial = look;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        go.AddComponent<Rigidbody>().IsKinematic = true;

        ParticleSystem sparkles = SceneParts.AddParticles(go.Transform, "Sparkles", Palette.SlimeTrail, p =>
        {
            p.EmissionRate = 24f;
            p.Lifetime = 0.6f;
            p.StartSpeed = 0.8f;
            p.StartSize = 0.12f;
            // Pulls the sparkles towards -x, back along the road, with a slight rise.
            p.Gravity = new Vec3(-3f, 1f, 0f);
        });
        // One material, new for each body, goes to both the burst and _deathParticlesMat, so
        // fading it through that field fades the burst and leaves the next body's untouched.
        var deathLook = new Material("RoadBodyDeath", Rgba.White) { Shading = Shading.Unlit };
        ParticleSystem death = SceneParts.AddParticles(go.Transform, "Death", Palette.DeadEffect, p =>
        {
            p.BurstCount = 90;
            p.Lifetime = 1.6f;
            p.StartSpeed = 7f;
            p.StartSize = 0.3f;
            p.Gravity = new Vec3(0f, -6f, 0f);
            p.Material = deathLook;
        });

        Gravity body = go.AddComponent<Gravity>();
        design.ApplyTo(body);
        body._meshRenderer = renderer;
        body._bonesRoad = bones;
        body._light = light;
        body._particles = new[] { sparkles };
        body._deathParticles = death;
        body._deathParticlesMat = deathLook;
        body._collisionBlockEffect = new Template("SpentLife", () =>
        {
            var effect = new GameObject("SpentLife");
            var burst = effect.AddComponent<ParticleSystem>();
            burst.StartColor = Spent;
            burst.BurstCount = 40;
            burst.StartSpeed = 5f;
            burst.Lifetime = 0.8f;
            burst.StartSize = 0.22f;
            burst.PlayOnAwake = true;
            return effect;
        });
        return body;
    }
}
