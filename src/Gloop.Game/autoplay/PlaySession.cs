using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Plays the game in a world of its own, frame after frame of 1/60 s, as a player would: the
/// level is chosen on the levels panel, play starts with the start button, and every run after
/// the first starts with the result panel's restart button. With a bot, the bot plays.
/// </summary>
public sealed class PlaySession
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>A restart's loading fade and reload take well under this.</summary>
    private const int MaxReloadFrames = 60 * 20;

    private readonly AutoplayBot? _bot;
    private bool _played;
    private volatile bool _stopRequested;

    /// <summary>Loads a scene of the game's build list; in level mode and on the road, <paramref name="level"/> picks the level (on the road, its random draws).</summary>
    public PlaySession(int sceneIndex, int? level, AutoplayBot? bot)
        : this(new World(GameScenes.CreateBuildList()), sceneIndex, level, bot)
    {
    }

    /// <summary>As the other constructor, in a world whose build list is the game's (the window's world).</summary>
    public PlaySession(World world, int sceneIndex, int? level, AutoplayBot? bot)
    {
        _bot = bot;
        World = world;
        World.LoadSceneImmediately(sceneIndex);
        WaitForCourse();
        if (level is int chosen && sceneIndex != GameScenes.EndlessMode) ChooseLevel(chosen);
    }

    public World World { get; }

    public AutoplayBot? Bot => _bot;

    /// <summary>Ends the run under way after its current frame; safe to call from another thread (a signal handler).</summary>
    public void RequestStop() => _stopRequested = true;

    /// <summary>Plays one run until it is won or lost, or for at most <paramref name="maxSeconds"/> of game time.</summary>
    public RunOutcome PlayRun(float maxSeconds)
    {
        if (_played) Restart();
        _played = true;
        float start = World.Clock.GameTime;
        int frames = 0;
        RunResult result;
        while (true)
        {
            // The bot meets the slime where the physics has it, not where a window last drew it.
            World.EndBodyShowing();
            _bot?.BeforeFrame(World);
            World.Step(FrameSeconds);
            frames++;
            StatusGame status = GameStatus.GetStatus;
            if (status == StatusGame.Lose) { result = RunResult.Lose; break; }
            if (status == StatusGame.Win) { result = RunResult.Win; break; }
            if (World.Clock.GameTime - start >= maxSeconds) { result = RunResult.Timeout; break; }
            if (_stopRequested) { result = RunResult.Stopped; break; }
        }
        // A run that timed out stores its score only at the restart that follows; its best counts it already.
        return new RunOutcome(result, GameLevel.Level, PlayerBody.Jumps, ScoreCounter.Score, ScoreCounter.BestScoreWithRun,
            frames, World.Clock.GameTime - start, CourseTally.Current?.Counts ?? default);
    }

    /// <summary>Ends the world; its managers let go of the game's events.</summary>
    public void End() => World.Shutdown();

    /// <summary>Opens the levels panel and presses the level's button; past the panel's buttons, makes the call they make.</summary>
    private void ChooseLevel(int level)
    {
        World.FindFirstObjectByType<UIShortcuts>()!.ToggleLevels();
        if (FindActiveButton(GameCanvasNames.LevelButton(level)) is { } button) button.Click();
        else World.FindFirstObjectByType<UI>()!.OnLoadLevel(level);
        WaitForCourse();
    }

    /// <summary>Presses the result panel's restart button; a run that timed out restarts as that button would.</summary>
    private void Restart()
    {
        if (FindActiveButton(GameCanvasNames.RestartButton) is { } button) button.Click();
        else World.FindFirstObjectByType<UI>()!.OnRestart();
        WaitForCourse();
    }

    /// <summary>Steps until a freshly loaded course has been laid out: its generator's start-up pauses the game.</summary>
    private void WaitForCourse()
    {
        for (int i = 0; i < MaxReloadFrames; i++)
        {
            World.Step(FrameSeconds);
            if (GameStatus.GetStatus == StatusGame.Pause) return;
        }
        throw new InvalidOperationException("The course did not load within " + MaxReloadFrames + " frames.");
    }

    private Button? FindActiveButton(string name) => CanvasQuery.FindActiveButton(World, name);
}
