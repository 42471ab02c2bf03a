namespace Gloop.Engine.Tests.Support;

/// <summary>A scene whose objects a test builds.</summary>
internal sealed class TestScene(string name, Action<World> build) : SceneDefinition
{
    public override string Name => name;

    public override void Build(World world) => build(world);
}
