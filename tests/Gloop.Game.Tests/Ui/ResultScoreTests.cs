using Gloop.Engine;

namespace Gloop.Game.Tests.Ui;

public sealed class ResultScoreTests
{
    [Theory]
    [InlineData(5f, 5f, false, "5.0")]
    [InlineData(5f, 6f, true, "6.0")]
    public void Best_score_keeps_the_stored_best_until_the_run_beats_it(float stored, float score, bool beaten, string shown)
    {
        var scene = new CanvasTestScene();
        using GameFixture f = scene.Load();
        GameDataBase.BestScore = stored;
        scene.Parts.UI.OnStart();
        f.Step();
        UIBestScore best = f.World.FindFirstObjectByType<UIBestScore>()!;
        Assert.Equal("5.0", best._score.Value);

        best.ScoreCounter_OnChange(1f, score, 1);

        Rgba expected = beaten ? best._newBest : best._base;
        Assert.Equal((expected, expected, shown), (best._label.Color, best._score.Color, best._score.Value));
    }

    [Theory]
    [InlineData(0f, 0, "0.0", false)]
    [InlineData(5.5f, 5, "5.5", false)]
    [InlineData(5f, 5, "5.5", true)]
    [InlineData(10f, 5, "5.5", false)]
    public void Lose_panel_shows_the_final_score_and_marks_only_a_best_the_run_beat(float storedBest, int pickup, string shown, bool marked)
    {
        var scene = new CanvasTestScene();
        using var f = new GameFixture(scene);
        GameDataBase.BestScore = storedBest;
        f.World.LoadSceneImmediately(0);
        f.Step();
        scene.Parts.UI.OnStart();
        if (pickup > 0) ScoreCounter.AddScore(pickup, 1);

        // The counter stores the run's score as the best before the panel shows it.
        GameEvents.PlayerDead();

        UIScoreOnly result = CanvasProbe.Find(scene.Parts.Root, "Lose/Card").GetComponent<UIScoreOnly>()!;
        Assert.Equal((shown, marked), (result._score.Value, result._bestScore.ActiveSelf));
    }
}
