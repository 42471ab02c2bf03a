namespace Gloop.Engine;

/// <summary>
/// Goes once, in a world of its own, through the engine's paths that play reaches only late:
/// a sphere query, a ball falling onto a box, a delayed destroy and a coroutine's timed waits,
/// and the material lookups the renderer makes from the first frame on.
/// Their generic code (instantiated over the engine's own types) is compiled at its first call,
/// which the <see cref="Precompiler"/> cannot do ahead; in play that first call came with the
/// first broken block and cost its frame several milliseconds. The world has its own random
/// generator, physics and clock; it is shut down afterwards and the world that was current
/// before is current again, so the game plays exactly as without it.
/// </summary>
public static class EngineWarmUp
{
    private const int Frames = 40;

    /// <summary>Runs the warm-up; call it where no other thread uses a world meanwhile.</summary>
    public static void Run()
    {
        World? previous = World.HasCurrent ? World.Current : null;
        var world = new World();
        try
        {
            var ground = new GameObject("WarmUpGround");
            ground.AddComponent<BoxCollider>().Size = new Vec3(4f, 1f, 4f);
            var ball = new GameObject("WarmUpBall");
            ball.Transform.Position = new Vec3(0f, 1f, 0f);
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
            ball.AddComponent<Rigidbody>();
            ball.AddComponent<WarmUpRoutine>();
            world.Destroy(ball, delaySeconds: Frames * 0.5f / 60f);

            var material = new Material("WarmUp", Rgba.White);
            material.SetFloat(Material.AlphaProperty, material.GetFloat(Material.AlphaProperty) + material.Opacity);
            material.SetColor(Material.EmissionProperty, material.Emission);
            material.SetVector(Material.TargetProperty, material.GetVector(Material.TargetProperty));

            var found = new List<Collider>();
            for (int i = 0; i < Frames; i++)
            {
                Physics.OverlapSphere(Vec3.Zero, 2f, found);
                world.Step(1f / 60f);
            }
        }
        finally
        {
            world.Shutdown();
            previous?.MakeCurrent();
        }
    }
}
