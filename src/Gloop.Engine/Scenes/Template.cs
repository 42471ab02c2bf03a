namespace Gloop.Engine;

/// <summary>
/// Something a scene defines once and copies many times: a factory that builds a fresh object
/// tree, with its components configured, each time it is instantiated. The root's rotation as
/// built is the template's own rotation.
/// <para>
/// A reusable template keeps the trees it built once they are destroyed and hands them out again
/// to the next <c>Instantiate</c> instead of building anew (<see cref="ReusableTree"/>): every
/// object and component back as built, woken as a new tree is, in the world's lists at the end as
/// a new tree would be. Its build function must give the same tree each time, and its behaviours
/// must be <see cref="IReusable"/>.
/// </para>
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;
    private readonly Stack<ReusableTree> _spare = new();

    public Template(string name, Func<GameObject> build, bool reusable = false)
    {
        Name = name;
        _build = build;
        Reusable = reusable;
    }

    public string Name { get; }

    /// <summary>Whether destroyed trees of this template are handed out again.</summary>
    public bool Reusable { get; }

    internal GameObject Build() => _build();

    internal void AddSpare(ReusableTree tree) => _spare.Push(tree);

    /// <summary>A spare tree of this world and scene, if any; those of another are let go.</summary>
    internal ReusableTree? TakeSpare(World world, int sceneLoad)
    {
        while (_spare.Count > 0)
        {
            ReusableTree tree = _spare.Pop();
            if (tree.World == world && tree.SceneLoad == sceneLoad) return tree;
        }
        return null;
    }
}
