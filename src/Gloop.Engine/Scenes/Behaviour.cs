using System.Collections;

namespace Gloop.Engine;

/// <summary>
/// A component with lifecycle calls. The order, for each component:
/// <list type="number">
/// <item><c>Awake</c> once, when the component first belongs to an active object (inside
/// <c>Instantiate</c>; for a scene load, every object's Awake runs before any Start);</item>
/// <item><c>OnEnable</c> each time it becomes enabled and active;</item>
/// <item><c>Start</c> once, before its first FixedUpdate or Update;</item>
/// <item>per frame: <c>FixedUpdate</c> for each fixed step, each step followed by its contact
/// callbacks <c>OnCollisionEnter</c> / <c>OnTriggerEnter</c>; then <c>Update</c>; then the
/// coroutines; then <c>LateUpdate</c>;</item>
/// <item><c>OnDisable</c> when it is disabled, its object deactivated or destroyed;</item>
/// <item><c>OnDestroy</c> when it is destroyed (at the end of the frame).</item>
/// </list>
/// Coroutines die with the object: they stop when it is destroyed or deactivated.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private bool _enableCalled;
    private bool _builtEnabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsAwake || IsDestroyed) return;
            if (value && GameObject.ActiveInHierarchy) RunEnable();
            else if (!value) RunDisable();
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsAwake && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal bool IsStarted { get; set; }
    internal bool IsQueuedForStart { get; set; }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>The object touched another solid collider; see <see cref="Collision"/> for which object counts.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Another collider entered a trigger of this object, or this object entered a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Starts a routine; its first step runs now, inside this call.</summary>
    public CoroutineHandle StartCoroutine(IEnumerator routine) => World.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(CoroutineHandle handle) => World.Current.Coroutines.Stop(handle);

    public void StopAllCoroutines() => World.Current.Coroutines.StopAll(this);

    internal override void RunAwake()
    {
        IsAwake = true;
        Awake();
    }

    internal override void RunEnable()
    {
        if (!_enabled || _enableCalled || IsDestroyed) return;
        _enableCalled = true;
        if (!IsStarted && !IsQueuedForStart) World.Current.QueueStart(this);
        OnEnable();
    }

    internal override void RunDisable()
    {
        if (!_enableCalled) return;
        _enableCalled = false;
        OnDisable();
    }

    internal override void RunDestroy() => OnDestroy();

    internal override void KeepBuiltState() => _builtEnabled = _enabled;

    internal override void RestoreBuiltState()
    {
        base.RestoreBuiltState();
        _enabled = _builtEnabled;
        IsStarted = false;
        IsQueuedForStart = false;
        if (this is IReusable reusable) reusable.ResetForReuse();
    }

    internal void RunStart()
    {
        IsStarted = true;
        Start();
    }
}
