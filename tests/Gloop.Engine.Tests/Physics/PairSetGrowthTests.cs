using static Gloop.Engine.Tests.Physics.PhysicsKit;

namespace Gloop.Engine.Tests.Physics;

/// <summary>The broad phase starts with a small pair set; a crowded scene must outgrow it and lose no pair.</summary>
public sealed class PairSetGrowthTests
{
    [Fact]
    public void A_new_world_starts_with_the_small_pair_set()
    {
        var world = new World();
        Sphere("ball", Vec3.Zero);
        world.Step(Clock.FixedDeltaTime);

        Assert.Equal(PairSetSizing.StartSlots, world.Physics.Jitter.DynamicTree.HashSetInfo.TotalSize);
    }

    [Fact]
    public async Task A_pile_with_more_pairs_than_the_first_slots_hold_still_stacks()
    {
        var world = new World();
        world.Physics.Gravity = new Vec3(0f, -10f, 0f);
        Box("floor", new Vec3(0f, -0.5f, 0f), new Vec3(40f, 1f, 40f));
        var balls = new List<Transform>();
        // A layer of 24 x 24 touching balls: each pairs with the floor and its neighbours, far
        // more than 512 pairs.
        for (int x = 0; x < 24; x++)
        for (int z = 0; z < 24; z++)
            balls.Add(Sphere($"ball{x}.{z}", new Vec3(x - 12f, 0.6f, z - 12f), rigid: true).Transform);

        var run = Task.Run(() =>
        {
            world.MakeCurrent();
            for (int i = 0; i < 150; i++) world.Step(Clock.FixedDeltaTime);
        });
        await run.WaitAsync(TimeSpan.FromSeconds(60)); // throws TimeoutException if the steps hang

        Assert.True(world.Physics.Jitter.DynamicTree.HashSetInfo.TotalSize > PairSetSizing.StartSlots);
        float deepest = float.MaxValue, closest = float.MaxValue;
        for (int i = 0; i < balls.Count; i++)
        {
            deepest = MathF.Min(deepest, balls[i].Position.Y);
            for (int j = i + 1; j < balls.Count; j++)
                closest = MathF.Min(closest, Vec3.Distance(balls[i].Position, balls[j].Position));
        }
        Assert.True(deepest > 0.4f, $"a ball sank into the floor to {deepest}");
        Assert.True(closest > 0.9f, $"two balls of diameter 1 came {closest} apart");
    }
}
