namespace Gloop.Engine;

/// <summary>
/// One object tree built by a reusable <see cref="Template"/>, as it was built: its objects in
/// creation order with their parents, local poses, tags and active flags, and its components in
/// the order they were added. When every object of the tree has been destroyed (the pieces of a
/// tree may leave it and die later, on their own), the world parks it; after the next physics
/// step, which takes its colliders and bodies out of the physics world, the template may hand it
/// out again (<see cref="Revive"/>).
/// </summary>
internal sealed class ReusableTree
{
    private readonly GameObject[] _objects;
    private readonly int[] _parents;
    private readonly (Vec3 Position, Quat Rotation, Vec3 Scale)[] _poses;
    private readonly string[] _tags;
    private readonly bool[] _active;
    private readonly int[] _componentCounts;
    private readonly Component[] _components;
    private int _destroyed;

    /// <summary>
    /// Records the tree under <paramref name="root"/> that <paramref name="template"/>'s build just
    /// added to the world's lists (from <paramref name="firstObject"/> and <paramref name="firstComponent"/>
    /// on); what else the build made on the way, such as a manager made on first use, is no part of it.
    /// </summary>
    public static void Record(Template template, World world, GameObject root, IReadOnlyList<GameObject> objects, int firstObject,
        IReadOnlyList<Component> components, int firstComponent) =>
        _ = new ReusableTree(template, world, root, objects, firstObject, components, firstComponent);

    // Every object of the tree holds it (GameObject.Tree) from here on.
    private ReusableTree(Template template, World world, GameObject root, IReadOnlyList<GameObject> objects, int firstObject,
        IReadOnlyList<Component> components, int firstComponent)
    {
        Template = template;
        World = world;
        var inTree = new List<GameObject>();
        for (int i = firstObject; i < objects.Count; i++)
            if (IsUnder(objects[i].Transform, root.Transform)) inTree.Add(objects[i]);
        int n = inTree.Count;
        _objects = new GameObject[n];
        _parents = new int[n];
        _poses = new (Vec3, Quat, Vec3)[n];
        _tags = new string[n];
        _active = new bool[n];
        _componentCounts = new int[n];
        for (int i = 0; i < n; i++) _objects[i] = inTree[i];
        for (int i = 0; i < n; i++)
        {
            GameObject o = _objects[i];
            Transform t = o.Transform;
            _parents[i] = t.Parent is null ? -1 : Array.IndexOf(_objects, t.Parent.GameObject, 0, i);
            if (i == 0 ? t.Parent is not null : _parents[i] < 0)
                throw new InvalidOperationException($"Template '{template.Name}': a reusable template builds one tree, parents first.");
            _poses[i] = (t.LocalPosition, t.LocalRotation, t.LocalScale);
            _tags[i] = o.Tag;
            _active[i] = o.ActiveSelf;
            _componentCounts[i] = o.ComponentCount;
            o.Tree = this;
        }
        CheckChildOrder(template);

        var own = new List<Component>();
        for (int i = firstComponent; i < components.Count; i++)
            if (components[i].GameObject.Tree == this) own.Add(components[i]);
        _components = own.ToArray();
        foreach (Component c in _components)
        {
            if (!CanBeReused(c))
                throw new InvalidOperationException($"Template '{template.Name}': {c.GetType().Name} cannot be reused.");
            c.KeepBuiltState();
        }
    }

    public Template Template { get; }
    public World World { get; }
    public GameObject Root => _objects[0];

    /// <summary>The scene load the tree died in (<see cref="World"/> counts them); a tree from before a load is not handed out.</summary>
    public int SceneLoad { get; set; }

    /// <summary>
    /// Whether the tree can be handed out again: it is as it was built (nothing added to it) and
    /// its colliders and bodies have left the physics world.
    /// </summary>
    public bool IsIntact
    {
        get
        {
            for (int i = 0; i < _objects.Length; i++)
                if (_objects[i].ComponentCount != _componentCounts[i]) return false;
            for (int i = 0; i < _components.Length; i++)
                if (!HasLeftPhysics(_components[i])) return false;
            return true;
        }
    }

    /// <summary>One more of its objects has been destroyed; the last one parks the tree.</summary>
    public void NoteDestroyed()
    {
        if (++_destroyed == _objects.Length) World.ParkTree(this);
    }

    /// <summary>
    /// Brings the tree back as built, inside a construction: objects registered in creation order
    /// with their parents, poses, tags and active flags; components reset and added in their order,
    /// so they wake (Awake, OnEnable) at the construction's end and start as new ones do.
    /// </summary>
    public void Revive()
    {
        _destroyed = 0;
        // Parents first, while every object is still dead: no activation runs on the way.
        for (int i = 1; i < _objects.Length; i++)
            _objects[i].Transform.SetParent(_objects[_parents[i]].Transform, keepWorldPose: false);
        for (int i = 0; i < _objects.Length; i++)
        {
            (Vec3 position, Quat rotation, Vec3 scale) = _poses[i];
            _objects[i].Transform.RestoreLocalPose(position, rotation, scale);
            _objects[i].Revive(_tags[i], _active[i]);
        }
        for (int i = 0; i < _components.Length; i++)
        {
            Component c = _components[i];
            c.RestoreBuiltState();
            World.OnComponentAdded(c);
        }
    }

    private static bool HasLeftPhysics(Component c) => c switch
    {
        Collider collider => collider.HasLeftPhysics,
        Rigidbody rb => rb.HasLeftPhysics,
        _ => true,
    };

    private static bool IsUnder(Transform t, Transform root)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    private void CheckChildOrder(Template template)
    {
        foreach (GameObject o in _objects)
        {
            Transform t = o.Transform;
            for (int k = 1; k < t.ChildCount; k++)
                if (Array.IndexOf(_objects, t.GetChild(k - 1).GameObject) > Array.IndexOf(_objects, t.GetChild(k).GameObject))
                    throw new InvalidOperationException($"Template '{template.Name}': a reusable template adds children in creation order.");
        }
    }

    private static bool CanBeReused(Component c) =>
        c is MeshRenderer or AudioSource or Animator or BoxCollider or SphereCollider or CylinderCollider or Rigidbody or IReusable;
}
