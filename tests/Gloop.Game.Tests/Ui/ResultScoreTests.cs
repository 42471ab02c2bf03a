/*
 * Checks how a run's score is weighed against the stored best, in the figure shown during play and
 * on the win and lose cards. The tests load a CanvasTestScene in a GameFixture, set
 * GameDataBase.BestScore and start the run with UI.OnStart; all but the first then score through
 * ScoreCounter and end the run with a GameEvents call. The scene's multiplier of 0.1 makes a
 * pickup of 5 count as 5.5.
 */
using Gloop.Engine;
using static System.FormattableString;

namespace Gloop.Game.Tests.Ui;

public sealed class ResultScoreTests
{
    /// <summary>
    /// The score goes straight to the handler, so no multiplier applies: 5 against a stored 5 only
    /// ties and keeps the base colour, while 6 replaces the figure and turns label and score to the
    /// new-best colour.
    /// </summary>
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

    /// <summary>
    /// Only a strictly higher score is marked: a pickup of 5 gives 5.5, which beats 5 but merely
    /// equals 5.5. Without a pickup the run ends on 0.0, which does not beat a stored 0 either.
    /// </summary>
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

    /// <summary>
    /// Stored before the run, 95.5 is the figure play opens with, and 5.5 does not beat it. Stored
    /// mid-run, it leaves the opening 1.0 in place and 5.5 takes the new-best colour, but the card
    /// compares with the newer value: 95.5 denies the marker, 3 allows it.
    /// </summary>
    [Theory]
    [InlineData(95.5f, false, "95.5", false)]
    [InlineData(95.5f, true, "1.0", false)]
    [InlineData(3f, true, "1.0", true)]
    public void Another_window_on_the_same_saved_data_sets_the_best_this_one_measures_a_run_against(
        float storedElsewhere, bool duringTheRun, string hudAtStart, bool marked)
    {
        var scene = new CanvasTestScene();
        using var f = new GameFixture(scene);
        var store = (MemoryPreferences)Preferences.Store;
        // Writes the saved text past GameDataBase; Invariant keeps the decimal point of 95.5 in
        // any culture, as the JSON needs.
        void OtherWindowStores() => store.SetString("GameData", Invariant($$"""{"openLevel":0,"bestScore":{{storedElsewhere}},"sound":true,"vibration":true}"""));
        GameDataBase.BestScore = 1f;
        f.World.LoadSceneImmediately(0);
        f.Step();
        if (!duringTheRun)
        {
            // The restart gets three seconds to finish its reload, which replaces scene.Parts.
            OtherWindowStores();
            scene.Parts.UI.OnRestart();
            f.StepSeconds(3f);
        }
        scene.Parts.UI.OnStart();
        f.Step();
        UIBestScore hud = f.World.FindFirstObjectByType<UIBestScore>()!;
        Assert.Equal(hudAtStart, hud._score.Value);
        if (duringTheRun) OtherWindowStores();

        ScoreCounter.AddScore(5, 1);
        Assert.Equal(duringTheRun ? hud._newBest : hud._base, hud._score.Color);
        GameEvents.PlayerDead();

        UIScoreOnly result = CanvasProbe.Find(scene.Parts.Root, "Lose/Card").GetComponent<UIScoreOnly>()!;
        Assert.Equal(marked, result._bestScore.ActiveSelf);
        Assert.Equal(MathF.Max(storedElsewhere, 5.5f), GameDataBase.BestScore);
    }

    /// <summary>
    /// The last row shows neither marker nor line: a score of 0 beats nothing, and a stored 0 is no
    /// best to show.
    /// </summary>
    [Theory]
    [InlineData("Win", 0f, 5, true, null)]
    [InlineData("Win", 10f, 5, false, "BEST 10.0")]
    [InlineData("Lose", 0f, 5, true, null)]
    [InlineData("Lose", 10f, 5, false, "BEST 10.0")]
    [InlineData("Lose", 0f, 0, false, null)]
    public void A_card_shows_the_best_in_the_markers_place_when_the_run_did_not_beat_it(string panel, float storedBest, int pickup, bool marked, string? bestLine)
    {
        var scene = new CanvasTestScene();
        using var f = new GameFixture(scene);
        GameDataBase.BestScore = storedBest;
        f.World.LoadSceneImmediately(0);
        f.Step();
        scene.Parts.UI.OnStart();
        if (pickup > 0) ScoreCounter.AddScore(pickup, 1);
        if (panel == "Win") GameEvents.Win();
        else GameEvents.PlayerDead();
        // The card starts scaled to nothing, so it gets a second to pop up before its rectangles
        // are measured.
        f.StepSeconds(1f);

        GameObject marker = CanvasProbe.Find(scene.Parts.Root, panel + "/Card/NewBest");
        GameObject best = CanvasProbe.Find(scene.Parts.Root, panel + "/Card/Best");
        Assert.Equal((marked, bestLine is not null), (marker.ActiveSelf, best.ActiveSelf));
        if (bestLine is null) return;
        Assert.Equal(bestLine, best.GetComponent<Text>()!.Value);
        ScreenRect Rect(GameObject o) => CanvasProbe.RectOf(scene.Parts.Canvas, o);
        ScreenRect line = Rect(best);
        // In the marker's band: under the score and over the buttons.
        Assert.True(Rect(CanvasProbe.Find(scene.Parts.Root, panel + "/Card/Score")).Y >= line.Top, $"line top {line.Top}");
        Assert.True(line.Y > Rect(CanvasProbe.Find(scene.Parts.Root, panel + "/Card/Restart")).Top, $"line bottom {line.Y}");
    }
}
