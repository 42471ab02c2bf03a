namespace Gloop.Engine;

/// <summary>
/// A scene in the build list: code that creates the scene's objects and sets their fields.
/// Everything <see cref="Build"/> creates gets its Awake calls after Build returns, so fields
/// set there are in place before any component runs.
/// </summary>
public abstract class SceneDefinition
{
    public abstract string Name { get; }

    public abstract void Build(World world);
}
