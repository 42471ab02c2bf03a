using Gloop.Engine;

namespace Gloop.Game.Tests.Autoplay;

/// <summary>
/// The bot plays the real scenes through their real buttons: proof that the levels can be won
/// and that endless runs go on, with the course's designer values.
/// </summary>
public sealed class AutoplayTests : IDisposable
{
    private PlaySession? _session;

    public AutoplayTests()
    {
        GameDataBase.Unload();
        Preferences.Store = new MemoryPreferences();
    }

    public void Dispose()
    {
        _session?.End();
        LocalClock.Unpin();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void The_bot_wins_the_level(int level)
    {
        _session = new PlaySession(GameScenes.LevelMode, level, new AutoplayBot());

        RunOutcome outcome = _session.PlayRun(maxSeconds: 180f);

        Assert.Equal(RunResult.Win, outcome.Result);
        Assert.Equal(level, outcome.Level);
        Assert.True(outcome.Score > 0f);
    }

    [Theory]
    [InlineData("08:00:05")]
    [InlineData("21:10:42")]
    public void An_endless_run_goes_past_150_jumps(string clock)
    {
        Assert.True(LocalClock.TryPin(clock));
        _session = new PlaySession(GameScenes.EndlessMode, null, new AutoplayBot());

        // About three seconds a jump: room for a course that a few random draws lay a little longer.
        RunOutcome outcome = _session.PlayRun(maxSeconds: 480f);

        Assert.True(outcome.Jumps >= 150, $"{outcome.Result} after {outcome.Jumps} jumps");
        // On a fresh record the run is the best, stored or not yet (a run that timed out).
        Assert.Equal(outcome.Score, outcome.Best);
    }

    [Fact]
    public void A_second_run_starts_through_the_restart_button_with_a_fresh_course_and_the_same_level()
    {
        _session = new PlaySession(GameScenes.LevelMode, 2, new AutoplayBot());

        RunOutcome first = _session.PlayRun(maxSeconds: 180f);
        RunOutcome second = _session.PlayRun(maxSeconds: 180f);

        Assert.Equal(RunResult.Win, first.Result);
        Assert.Equal(RunResult.Win, second.Result);
        Assert.Equal(2, second.Level);
        // A reloaded scene lays the same level from the same seed, so the bot plays it the same way.
        Assert.Equal(first.Jumps, second.Jumps);
        Assert.True(second.Best >= first.Score);
    }

    [Fact]
    public void After_escape_during_a_restarts_fade_the_bot_presses_play_only_once_the_player_could_and_play_goes_on()
    {
        var bot = new AutoplayBot();
        _session = new PlaySession(GameScenes.LevelMode, 0, bot);
        World world = _session.World;
        Step(world, bot, frames: 30);
        Assert.Equal(StatusGame.Play, GameStatus.GetStatus);

        world.FindFirstObjectByType<UI>()!.OnRestart();
        Step(world, bot, frames: 5);
        world.FindFirstObjectByType<UIShortcuts>()!.Back();
        Step(world, bot, frames: 180);

        Assert.Equal(StatusGame.Play, GameStatus.GetStatus);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 2)]
    public void On_a_result_card_the_bot_reads_it_then_presses_the_way_on(bool win, int nextLevel)
    {
        var bot = new AutoplayBot();
        _session = new PlaySession(GameScenes.LevelMode, 2, bot);
        World world = _session.World;
        if (win)
        {
            Assert.Equal(RunResult.Win, _session.PlayRun(maxSeconds: 180f).Result);
        }
        else
        {
            Step(world, bot, frames: 30);
            GameEvents.PlayerDead();
        }
        StatusGame ended = GameStatus.GetStatus;

        Step(world, bot, frames: 150);
        Assert.Equal(ended, GameStatus.GetStatus);
        Step(world, bot, frames: 60 * 10);

        // Pressed on, the course loaded, and the bot has pressed Play on its start panel.
        Assert.Equal(StatusGame.Play, GameStatus.GetStatus);
        Assert.Equal(nextLevel, GameLevel.Level);
    }

    private static void Step(World world, AutoplayBot bot, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            bot.BeforeFrame(world);
            world.Step(PlaySession.FrameSeconds);
        }
    }
}
