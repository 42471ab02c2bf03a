namespace Gloop.Engine;

/// <summary>
/// A scene object: a name, a tag, an own active flag, a transform and components. Destroyed
/// objects stay as objects in memory but report <see cref="IsAlive"/> false.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    // An array of its own rather than a list: the course builds thousands of small objects, most
    // with two to four components, and each list would be one more object to collect.
    private Component[] _components = new Component[4];
    private int _componentCount;
    private bool _activeSelf = true;

    /// <summary>Creates an object in the running world, at the root, active.</summary>
    public GameObject(string name = "GameObject")
    {
        Name = name;
        World = World.Current;
        Transform = new Transform();
        Transform.Attach(this);
        _components[_componentCount++] = Transform;
        ActiveInHierarchy = true;
        World.Register(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Transform Transform { get; }
    public World World { get; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsAlive { get; private set; } = true;

    /// <summary>Marked by <see cref="World.DontDestroyOnLoad"/>: survives the loading of another scene.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    /// <summary>Waits in the world's queue of destructions at the end of the frame.</summary>
    internal bool InDestroyQueue { get; set; }

    /// <summary>The built tree of a reusable template that this object belongs to, if any.</summary>
    internal ReusableTree? Tree { get; set; }

    /// <summary>How often the object has been handed out again: a delayed destroy of an earlier life does not reach it.</summary>
    internal int Generation { get; private set; }

    internal int ComponentCount => _componentCount;
    internal Component ComponentAt(int index) => _components[index];

    public T AddComponent<T>() where T : Component, new()
    {
        if (!IsAlive) throw new InvalidOperationException($"'{Name}' has been destroyed.");
        var component = new T();
        component.Attach(this);
        if (_componentCount == _components.Length) Array.Resize(ref _components, _componentCount * 2);
        _components[_componentCount++] = component;
        World.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of the type, or implementing the interface; null if none.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _componentCount; i++)
        {
            Component c = _components[i];
            if (c is T match && !c.IsDestroyed) return match;
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _componentCount; i++)
        {
            Component c = _components[i];
            if (c is T match && !c.IsDestroyed) results.Add(match);
        }
    }

    /// <summary>Searches this object first, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void OnParentChanged()
    {
        // Its colliders may now belong to another rigid body (or to none).
        World.Physics.OnParentChanged(this);
        RefreshActiveInHierarchy();
    }

    private void RefreshActiveInHierarchy()
    {
        Transform? parent = Transform.Parent;
        bool active = _activeSelf && IsAlive && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (active == ActiveInHierarchy) return;
        ActiveInHierarchy = active;
        if (active) World.OnBecameActive(this);
        else World.OnBecameInactive(this);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>Runs the disable and destroy calls of this object and its descendants, children last.</summary>
    internal void DestroyNow()
    {
        if (!IsAlive) return;
        for (int i = 0; i < _componentCount; i++)
        {
            Component c = _components[i];
            if (c.IsDestroyed) continue;
            DestroyComponentNow(c);
        }
        while (Transform.ChildCount > 0)
        {
            GameObject child = Transform.GetChild(Transform.ChildCount - 1).GameObject;
            child.DestroyNow();
            child.Transform.SetParent(null, keepWorldPose: false);
        }
        IsAlive = false;
        ActiveInHierarchy = false;
        World.NoteDestroyed();
        Tree?.NoteDestroyed();
    }

    /// <summary>Brings a destroyed object of a reused tree back, as built, its parent already back in place.</summary>
    internal void Revive(string tag, bool activeSelf)
    {
        Tag = tag;
        _activeSelf = activeSelf;
        IsAlive = true;
        // The transform is no component the world keeps in its lists: it comes back with its object.
        Transform.RestoreBuiltState();
        InDestroyQueue = false;
        SurvivesSceneLoad = false;
        Transform? parent = Transform.Parent;
        ActiveInHierarchy = activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        Generation++;
        World.Register(this);
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsAwake)
        {
            c.RunDisable();
            World.Coroutines.StopAllOf(c);
            c.RunDestroy();
        }
        c.IsDestroyed = true;
        World.NoteDestroyed();
    }

    public override string ToString() => Name;
}
