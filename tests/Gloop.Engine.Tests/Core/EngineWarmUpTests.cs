namespace Gloop.Engine.Tests.Core;

public sealed class EngineWarmUpTests
{
    [Fact]
    public void Warm_up_plays_in_a_world_of_its_own_and_leaves_none_current()
    {
        if (World.HasCurrent) World.Current.Shutdown();

        EngineWarmUp.Run();
        Assert.False(World.HasCurrent);

        // Run beside a world, it would leave that world without being current.
        var world = new World();
        Assert.Throws<InvalidOperationException>(EngineWarmUp.Run);
        Assert.Same(world, World.Current);
    }
}
