namespace Gloop.Engine;

/// <summary>
/// Something a scene defines once and copies many times: a factory that builds a fresh object
/// tree, with its components configured, each time it is instantiated. The root's rotation as
/// built is the template's own rotation.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal GameObject Build() => _build();
}
