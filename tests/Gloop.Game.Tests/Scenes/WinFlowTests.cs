/*
 * Wins level 0 with the bot, clicks a button of the win card and checks that the level it loads
 * neither raises a second win nor changes the best score. Wins are counted through the static
 * OnWin event, so Dispose must unsubscribe or the handler would outlive the test.
 */
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Scenes;

/// <summary>What a won level leaves behind, whichever button of the win card the player takes next.</summary>
public sealed class WinFlowTests : IDisposable
{
    private readonly GameWorld _game = new();
    private int _wins;

    public WinFlowTests() => GameEvents.OnWin += CountWin;

    public void Dispose()
    {
        GameEvents.OnWin -= CountWin;
        _game.Dispose();
    }

    private void CountWin() => _wins++;

    [Theory]
    [InlineData(GameCanvasNames.NextLevelButton, 1)]
    [InlineData(GameCanvasNames.RestartButton, 0)]
    public void The_win_card_buttons_load_a_level_without_winning_or_scoring_again(string button, int levelAfter)
    {
        var session = new PlaySession(GameScenes.LevelMode, 0, new AutoplayBot());
        try
        {
            Assert.Equal(RunResult.Win, session.PlayRun(maxSeconds: 180f).Result);
            float won = ScoreCounter.Score;
            Assert.Equal(won, GameDataBase.BestScore);

            CanvasQuery.FindActiveButton(session.World, button)!.Click();
            // The bot is not called here, so nothing taps while the level loads; 600 frames bound
            // the wait.
            for (int frame = 0; frame < 600 && GameStatus.GetStatus != StatusGame.Pause; frame++)
                session.World.Step(PlaySession.FrameSeconds);

            Assert.Equal(StatusGame.Pause, GameStatus.GetStatus);
            Assert.Equal(levelAfter, GameLevel.Level);
            Assert.Equal(1, _wins);
            Assert.Equal(won, GameDataBase.BestScore);
            // Restarting keeps the level that the win opened.
            Assert.Equal(1, GameDataBase.OpenLevel);
        }
        finally
        {
            session.End();
        }
    }
}
