namespace Gloop.Engine;

/// <summary>
/// The running game: the scene's objects, the clock, the random generator, coroutines,
/// physics, render settings and the services a host plugs in. The host calls
/// <see cref="Step"/> once per frame; one frame runs, in this order:
/// <list type="number">
/// <item>pending Start calls;</item>
/// <item>0..n fixed steps (accumulated scaled time, <see cref="Clock.FixedDeltaTime"/> each):
/// FixedUpdate, the physics step and its contact callbacks, then Start calls for what they created;</item>
/// <item>Update;</item>
/// <item>coroutines whose wait is over;</item>
/// <item>LateUpdate;</item>
/// <item>end of frame: due destructions, then a pending scene load.</item>
/// </list>
/// Input that the host delivers between frames acts at once, before the next frame.
/// </summary>
public sealed class World
{
    private static World? _current;

    private readonly IReadOnlyList<SceneDefinition> _buildList;
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _renderables = new();
    // Behaviours by the per-frame calls they override, each list in creation order.
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<(GameObject Target, int Generation, float Time)> _delayedDestroys = new();

    /// <summary>Trees of reusable templates destroyed whole, waiting for a physics step to take their colliders out.</summary>
    private readonly List<ReusableTree> _parkedTrees = new();
    private int _sceneLoads;
    private readonly Stack<List<Component>> _spareAwakeLists = new();
    private List<Component> _awakeQueue = new();
    private int _constructDepth;
    private int? _pendingScene;
    private bool _hasDestroyedComponents;

    public World(IReadOnlyList<SceneDefinition>? buildList = null, int seed = 0)
    {
        _buildList = buildList ?? Array.Empty<SceneDefinition>();
        Random = new GameRandom(seed);
        Coroutines = new CoroutineScheduler(Clock);
        Physics = new PhysicsWorld();
        _current = this;
    }

    /// <summary>The world that components act in. The newest world becomes current.</summary>
    public static World Current =>
        _current ?? throw new InvalidOperationException("No world is running.");

    public static bool HasCurrent => _current is not null;

    public Clock Clock { get; } = new();
    public GameRandom Random { get; }
    public CoroutineScheduler Coroutines { get; }
    public PhysicsWorld Physics { get; }
    public RenderSettings Render { get; } = new();
    public Screen Screen { get; } = new();

    /// <summary>
    /// Shows rigid bodies marked <see cref="Rigidbody.Interpolate"/> between their last two physics
    /// positions during each frame's per-frame work and drawing (the window sets it: physics steps at
    /// 50 a second, screens refresh at 60 and more). Off, as in headless play, every transform shows
    /// the physics as it is.
    /// </summary>
    public bool InterpolatesBodies { get; set; }

    /// <summary>
    /// Whether reusable templates (<see cref="Template.Reusable"/>) hand out their destroyed trees
    /// again; off, every instantiation builds anew. Set it before the first scene loads.
    /// </summary>
    public bool ReusesObjects { get; init; } = true;

    public EventSystem Events { get; } = new();
    public IAudioOutput Audio { get; set; } = SilentAudio.Instance;
    public IPlatformServices Platform { get; set; } = HeadlessPlatform.Instance;

    public int ActiveSceneIndex { get; private set; } = -1;
    public int SceneCount => _buildList.Count;
    public SceneDefinition GetSceneDefinition(int index) => _buildList[index];

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>
    /// What the host draws from: renderers, particle systems, cameras, lights and canvases, in the
    /// order they were added, kept as they come and go so a frame need not search the objects.
    /// A destroyed one stays until the end of the frame (<see cref="Component.IsAlive"/> says so).
    /// </summary>
    public IReadOnlyList<Component> Renderables => _renderables;

    /// <summary>Makes this world the one components act in (tests that keep two worlds switch with it).</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Loads a scene now, outside a frame: the host's start-up.</summary>
    public void LoadSceneImmediately(int buildIndex)
    {
        MakeCurrent();
        LoadSceneNow(buildIndex);
    }

    /// <summary>Loads a scene at the end of the current frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if ((uint)buildIndex >= (uint)_buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene has that build index.");
        _pendingScene = buildIndex;
    }

    /// <summary>
    /// Gives the bodies shown between steps their physics positions back (<see cref="InterpolatesBodies"/>).
    /// Every frame begins with it; a host calls it before a frame's input and bot, which should meet
    /// the bodies where the physics has them.
    /// </summary>
    public void EndBodyShowing() => Physics.EndShowing();

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> seconds of real time.</summary>
    public void Step(float realDeltaSeconds)
    {
        MakeCurrent();
        Clock.BeginFrame(realDeltaSeconds);
        Physics.EndShowing();
        RunPendingStarts();

        while (Clock.TryBeginFixedStep())
        {
            int n = _fixedUpdaters.Count;
            for (int i = 0; i < n; i++)
            {
                Behaviour b = _fixedUpdaters[i];
                if (b.IsStarted && b.IsActiveAndEnabled) b.FixedUpdate();
            }
            Physics.Step(Clock.FixedDeltaTime);
            FreeParkedTrees();
            Clock.EndFixedStep();
            RunPendingStarts();
        }

        Clock.AdvanceFrameTime();
        if (InterpolatesBodies) Physics.ShowBetweenSteps(Clock.StepShare);

        int count = _updaters.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = _updaters[i];
            if (b.IsStarted && b.IsActiveAndEnabled) b.Update();
        }

        Coroutines.ResumeFrame();

        count = _lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = _lateUpdaters[i];
            if (b.IsStarted && b.IsActiveAndEnabled) b.LateUpdate();
        }

        EndOfFrame();
        Clock.EndFrame();
    }

    /// <summary>
    /// Ends the world: destroys every object, those marked to survive scene loads too, with their
    /// disable and destroy calls, so handlers they hold on static events go with them. The host
    /// calls it when the game quits; tests call it to leave nothing behind for the next test.
    /// </summary>
    public void Shutdown()
    {
        MakeCurrent();
        DestroyRoots(keepSurvivors: false);
        _destroyQueue.Clear();
        _delayedDestroys.Clear();
        _parkedTrees.Clear();
        _sceneLoads++;
        _pendingScene = null;
        Compact();
        _current = null;
    }

    /// <summary>Marks the root of an object to survive the loading of other scenes.</summary>
    public void DontDestroyOnLoad(GameObject target)
    {
        Transform root = target.Transform;
        while (root.Parent is not null) root = root.Parent;
        root.GameObject.SurvivesSceneLoad = true;
    }

    /// <summary>
    /// Builds a copy of the template at a position, with the template's own rotation, and wakes it
    /// (Awake, OnEnable) before returning; inside a scene build it wakes with the rest of the scene.
    /// </summary>
    public GameObject Instantiate(Template template, Vec3 position)
    {
        BeginConstruction();
        GameObject root = Build(template);
        root.Transform.Position = position;
        EndConstruction();
        return root;
    }

    /// <summary>As <see cref="Instantiate(Template, Vec3)"/>, with the given rotation.</summary>
    public GameObject Instantiate(Template template, Vec3 position, Quat rotation)
    {
        BeginConstruction();
        GameObject root = Build(template);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        EndConstruction();
        return root;
    }

    /// <summary>Destroys an object and its children at the end of the frame, or after a delay of game time.</summary>
    public void Destroy(GameObject target, float delaySeconds = 0f)
    {
        if (!target.IsAlive) return;
        if (delaySeconds > 0f) _delayedDestroys.Add((target, target.Generation, Clock.GameTime + delaySeconds));
        else QueueDestroy(target);
    }

    /// <summary>The first live component of the type on an active object, in creation order.</summary>
    public T? FindFirstObjectByType<T>() where T : class
    {
        foreach (Component c in _components)
            if (c is T match && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) return match;
        return null;
    }

    /// <summary>
    /// Objects and components created between this and <see cref="EndConstruction"/> get their
    /// Awake/OnEnable calls only at the end, so the code that creates them can set their fields first.
    /// </summary>
    public void BeginConstruction() => _constructDepth++;

    public void EndConstruction()
    {
        if (_constructDepth == 0) throw new InvalidOperationException("EndConstruction without BeginConstruction.");
        if (--_constructDepth > 0) return;
        // Awake may instantiate more; that nested construction takes a fresh queue and wakes its own objects.
        List<Component> batch = _awakeQueue;
        _awakeQueue = _spareAwakeLists.Count > 0 ? _spareAwakeLists.Pop() : new List<Component>();
        foreach (Component c in batch)
            if (!c.IsDestroyed && !c.IsAwake && c.GameObject.ActiveInHierarchy) AwakeAndEnable(c);
        batch.Clear();
        _spareAwakeLists.Push(batch);
    }

    internal void Register(GameObject gameObject) => _objects.Add(gameObject);

    /// <summary>A reusable template's tree has been destroyed whole (<see cref="ReusableTree"/>).</summary>
    internal void ParkTree(ReusableTree tree)
    {
        tree.SceneLoad = _sceneLoads;
        _parkedTrees.Add(tree);
    }

    /// <summary>
    /// Builds a template's tree, or hands out one of its destroyed trees again. A reusable
    /// template's new tree is recorded as built: the objects and components its build added to the lists.
    /// </summary>
    private GameObject Build(Template template)
    {
        if (!template.Reusable || !ReusesObjects) return template.Build();
        if (template.TakeSpare(this, _sceneLoads) is { } spare)
        {
            spare.Revive();
            return spare.Root;
        }
        int firstObject = _objects.Count;
        int firstComponent = _components.Count;
        GameObject root = template.Build();
        ReusableTree.Record(template, this, root, _objects, firstObject, _components, firstComponent);
        return root;
    }

    /// <summary>
    /// After a physics step, which took the colliders and bodies of destroyed objects out of the
    /// physics world, the parked trees go back to their templates; one that something was added to is let go.
    /// Every parked tree is of the scene now loaded: a scene load lets go of the parked trees.
    /// </summary>
    private void FreeParkedTrees()
    {
        if (_parkedTrees.Count == 0) return;
        foreach (ReusableTree tree in _parkedTrees)
            if (tree.IsIntact) tree.Template.AddSpare(tree);
        _parkedTrees.Clear();
    }

    internal void NoteDestroyed() => _hasDestroyedComponents = true;

    internal void QueueStart(Behaviour behaviour)
    {
        behaviour.IsQueuedForStart = true;
        _startQueue.Add(behaviour);
    }

    internal void OnComponentAdded(Component component)
    {
        _components.Add(component);
        if (component is Renderer or ParticleSystem or Camera or Light or Canvas) _renderables.Add(component);
        if (component is Behaviour b)
        {
            FrameCallbacks callbacks = FrameCallbackScan.Of(b);
            if ((callbacks & FrameCallbacks.FixedUpdate) != 0) _fixedUpdaters.Add(b);
            if ((callbacks & FrameCallbacks.Update) != 0) _updaters.Add(b);
            if ((callbacks & FrameCallbacks.LateUpdate) != 0) _lateUpdaters.Add(b);
        }
        if (_constructDepth > 0) _awakeQueue.Add(component);
        else if (component.GameObject.ActiveInHierarchy) AwakeAndEnable(component);
    }

    internal void OnBecameActive(GameObject gameObject)
    {
        for (int i = 0; i < gameObject.ComponentCount; i++)
        {
            Component c = gameObject.ComponentAt(i);
            if (c.IsDestroyed) continue;
            // Under construction a component not yet woken waits for the end, with the others;
            // one that is already awake (a surviving object turned back on) is enabled now.
            if (c.IsAwake) c.RunEnable();
            else if (_constructDepth > 0) _awakeQueue.Add(c);
            else AwakeAndEnable(c);
        }
    }

    internal void OnBecameInactive(GameObject gameObject)
    {
        for (int i = 0; i < gameObject.ComponentCount; i++)
        {
            Component c = gameObject.ComponentAt(i);
            if (c.IsDestroyed || !c.IsAwake) continue;
            c.RunDisable();
            Coroutines.StopAllOf(c);
        }
    }

    private static void AwakeAndEnable(Component c)
    {
        c.IsAwake = true;
        c.RunAwake();
        if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) c.RunEnable();
    }

    private void RunPendingStarts()
    {
        while (_startQueue.Count > 0)
        {
            // Starts may queue more starts; those run in the next pass of this loop.
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (Behaviour b in _startBatch)
            {
                b.IsQueuedForStart = false;
                if (!b.IsStarted && b.IsActiveAndEnabled) b.RunStart();
            }
            _startBatch.Clear();
        }
    }

    private void EndOfFrame()
    {
        float now = Clock.GameTime;
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            (GameObject due, int generation, float time) = _delayedDestroys[i];
            if (time > now) continue;
            _delayedDestroys.RemoveAt(i);
            // One handed out again since is another object to the game: the delay was for its earlier life.
            if (due.IsAlive && due.Generation == generation) QueueDestroy(due);
        }
        DrainDestroyQueue();

        if (_pendingScene is int index)
        {
            _pendingScene = null;
            LoadSceneNow(index);
            // Surplus copies that the new scene destroyed in Awake go before any of them starts.
            DrainDestroyQueue();
        }

        if (_hasDestroyedComponents) Compact();
    }

    private void QueueDestroy(GameObject target)
    {
        if (target.InDestroyQueue) return;
        target.InDestroyQueue = true;
        _destroyQueue.Add(target);
    }

    private void DrainDestroyQueue()
    {
        // By index: a destroy call may queue more, and those go too.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            GameObject target = _destroyQueue[i];
            target.InDestroyQueue = false;
            if (!target.IsAlive) continue;
            target.DestroyNow();
            target.Transform.SetParent(null, keepWorldPose: false);
        }
        _destroyQueue.Clear();
    }

    private void LoadSceneNow(int index)
    {
        if ((uint)index >= (uint)_buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, "No scene has that build index.");

        DestroyRoots(keepSurvivors: true);
        _delayedDestroys.RemoveAll(static d => !d.Target.IsAlive);
        // The trees of the scene left behind are not handed out in the next.
        _parkedTrees.Clear();
        _sceneLoads++;
        Compact();

        ActiveSceneIndex = index;
        BeginConstruction();
        _buildList[index].Build(this);
        EndConstruction();
    }

    private void DestroyRoots(bool keepSurvivors)
    {
        // By index: a destroy call may create objects, and those go too.
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject o = _objects[i];
            if (o.IsAlive && o.Transform.Parent is null && !(keepSurvivors && o.SurvivesSceneLoad)) o.DestroyNow();
        }
    }

    private void Compact()
    {
        _hasDestroyedComponents = false;
        _objects.RemoveAll(static o => !o.IsAlive);
        _components.RemoveAll(static c => c.IsDestroyed);
        _renderables.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        _updaters.RemoveAll(static b => b.IsDestroyed);
        _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
        _startQueue.RemoveAll(static b => b.IsDestroyed);
    }
}
