using Gloop.Engine;

// "Ui", not "UI": a namespace of that name would hide the game's UI component in these tests.
namespace Gloop.Game.Tests.Ui;

/// <summary>
/// A fresh world with fresh saved data and display settings, level 0 and time scale 1, the log captured; disposing
/// destroys every object, so the static events and singletons forget this world.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly Action<string> _previousSink;

    public GameFixture(params SceneDefinition[] buildList)
    {
        World = new World(buildList);
        GameDataBase.Unload();
        Preferences.Store = new MemoryPreferences();
        DisplaySettings.Current = new MemoryDisplaySettings();
        GameLevel.SetLevel(0);
        Time.TimeScale = 1f;
        _previousSink = Log.Sink;
        Log.Sink = Lines.Add;
    }

    public World World { get; }
    public List<string> Lines { get; } = new();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public void Dispose()
    {
        foreach (GameObject o in World.Objects.ToArray()) World.Destroy(o);
        World.Step(0f);
        Log.Sink = _previousSink;
    }
}
