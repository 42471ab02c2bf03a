using Gloop.Engine;

namespace Gloop.Game.Tests.Support;

/// <summary>
/// A fresh world with the game's process-wide state as a new process has it: saved data not yet
/// read, empty preferences, level 0. A fresh world's clock runs at time scale 1. Disposing shuts
/// the world down, so its managers and counters remove their own handlers from the static events.
/// </summary>
internal sealed class GameWorld : IDisposable
{
    public GameWorld(params Action<World>[] scenes)
    {
        var buildList = new SceneDefinition[scenes.Length];
        for (int i = 0; i < scenes.Length; i++) buildList[i] = new TestScene("scene " + i, scenes[i]);
        World = new World(buildList);
        GameDataBase.Unload();
        Preferences.Store = Store;
        GameLevel.SetLevel(0);
    }

    public World World { get; }

    public MemoryPreferences Store { get; } = new();

    /// <summary>Builds an object with one component, its fields set before it wakes.</summary>
    public T Add<T>(string name, Action<T>? set = null) where T : Behaviour, new()
    {
        World.BeginConstruction();
        T component = new GameObject(name).AddComponent<T>();
        set?.Invoke(component);
        World.EndConstruction();
        return component;
    }

    /// <summary>Loads a scene at the end of one frame, as a restart does.</summary>
    public void Reload(int buildIndex = 0)
    {
        World.LoadScene(buildIndex);
        World.Step(1f / 60f);
    }

    public void Dispose() => World.Shutdown();
}
