using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Base of the game's managers: one instance per type, found in the scene or created on first
/// use, kept across scene loads when <see cref="isDontDestroyObj"/> is set; a surplus copy
/// destroys its own object. <see cref="InitializationSingleton"/> runs once, when an instance
/// is established.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static T? _instance;

    /// <summary>Scene-set: the instance's object survives the loading of other scenes.</summary>
    internal bool isDontDestroyObj = true;

    public static T instance
    {
        get
        {
            if (_instance.Exists()) return _instance!;
            T? found = World.Current.FindFirstObjectByType<T>();
            if (found is not null)
            {
                Establish(found);
                return found;
            }
            // The new component's creation step establishes it; establishing it again here
            // would run the one-time set-up twice (and subscribe every handler twice).
            T created = new GameObject("Singleton:" + typeof(T).Name).AddComponent<T>();
            if (!ReferenceEquals(_instance, created)) Establish(created);
            return created;
        }
        protected set
        {
            if (!_instance.Exists()) Establish(value);
            else if (!ReferenceEquals(_instance, value)) World.Current.Destroy(value.GameObject);
        }
    }

    /// <summary>The manager's one-time set-up.</summary>
    protected abstract void InitializationSingleton();

    /// <summary>The creation step: registers this component as the instance, or destroys it as a surplus copy.</summary>
    protected override void Awake() => instance = (T)this;

    protected virtual void OnDestoroy() { }

    private static void Establish(T value)
    {
        _instance = value;
        if (value.isDontDestroyObj) World.Current.DontDestroyOnLoad(value.GameObject);
        value.InitializationSingleton();
    }
}
