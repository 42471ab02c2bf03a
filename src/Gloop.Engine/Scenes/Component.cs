namespace Gloop.Engine;

/// <summary>
/// Anything attached to a scene object. Plain components (transforms, colliders, renderers)
/// hold data; <see cref="Behaviour"/> adds the lifecycle calls.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject =>
        _gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => !IsDestroyed && _gameObject is { IsAlive: true };

    internal bool IsDestroyed { get; set; }
    internal bool IsAwake { get; set; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>
    /// For a template built for reuse (<see cref="Template.Reusable"/>): remembers what the
    /// template set, once, right after it built the object.
    /// </summary>
    internal virtual void KeepBuiltState() { }

    /// <summary>
    /// For a template built for reuse: puts the component back as its template built it, before it
    /// is handed out again and woken like a new one.
    /// </summary>
    internal virtual void RestoreBuiltState()
    {
        IsDestroyed = false;
        IsAwake = false;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Runs once when the component first becomes part of an active object.</summary>
    internal virtual void RunAwake() { }

    /// <summary>Runs when the component's object becomes active in the hierarchy, after creation.</summary>
    internal virtual void RunEnable() { }

    internal virtual void RunDisable() { }

    internal virtual void RunDestroy() { }

    /// <summary>Creates a copy of a template at a position with the template's own rotation.</summary>
    protected static GameObject Instantiate(Template template, Vec3 position) =>
        World.Current.Instantiate(template, position);

    /// <summary>Creates a copy of a template at a position and rotation.</summary>
    protected static GameObject Instantiate(Template template, Vec3 position, Quat rotation) =>
        World.Current.Instantiate(template, position, rotation);

    /// <summary>Destroys an object (with its children) at the end of this frame, or after a delay of game time.</summary>
    protected static void Destroy(GameObject target, float delaySeconds = 0f) =>
        World.Current.Destroy(target, delaySeconds);

    protected static T? FindFirstObjectByType<T>() where T : class => World.Current.FindFirstObjectByType<T>();
}
