/*
 * Checks that EngineWarmUp.Run leaves World.Current as it was, both with no current world and with
 * one.
 */
namespace Gloop.Engine.Tests.Core;

public sealed class EngineWarmUpTests
{
    [Fact]
    public void Warm_up_plays_in_a_world_of_its_own_and_leaves_the_current_one_current()
    {
        if (World.HasCurrent) World.Current.Shutdown();
        EngineWarmUp.Run();
        Assert.False(World.HasCurrent);

        var world = new World();
        EngineWarmUp.Run();
        Assert.Same(world, World.Current);
    }
}
