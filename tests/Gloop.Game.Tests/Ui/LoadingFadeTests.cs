using Gloop.Engine;

namespace Gloop.Game.Tests.Ui;

/// <summary>The loading fade of the game's own scenes, as the window shows it.</summary>
public sealed class LoadingFadeTests : IDisposable
{
    private readonly PlaySession _session;

    public LoadingFadeTests()
    {
        GameDataBase.Unload();
        Preferences.Store = new MemoryPreferences();
        _session = new PlaySession(GameScenes.EndlessMode, null, null);
    }

    public void Dispose() => _session.End();

    private bool SceneHidden()
    {
        var canvases = new List<Canvas>();
        foreach (Component c in _session.World.Renderables)
            if (c is Canvas canvas && canvas.IsAlive) canvases.Add(canvas);
        return ScreenCover.HidesScene(canvases);
    }

    private void StepSeconds(float seconds)
    {
        for (float t = 0f; t < seconds; t += PlaySession.FrameSeconds) _session.World.Step(PlaySession.FrameSeconds);
    }

    [Fact]
    public void The_first_frame_shown_is_the_fades_opaque_start_and_the_scene_shows_once_it_clears()
    {
        // The load has stepped its frame; the window shows the next one.
        _session.World.Step(PlaySession.FrameSeconds);
        Assert.True(SceneHidden());

        StepSeconds(0.1f);
        Assert.False(SceneHidden());
        StepSeconds(0.5f);
        Assert.False(SceneHidden());
    }
}
