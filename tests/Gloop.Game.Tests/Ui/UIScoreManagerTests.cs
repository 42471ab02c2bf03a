/*
 * Checks the pool of floating texts that show score gains. The first test goes through the score
 * counter, so it covers the path from a gain to a text moving, fading and being freed. The second
 * calls the manager directly to fill the pool exactly, then checks overflow and the restart.
 */
using Gloop.Engine;

namespace Gloop.Game.Tests.Ui;

public sealed class UIScoreManagerTests
{
    private static int ActiveCount(UIScoreManager manager) => manager._addScoreTexts.Count(t => t.GameObject.ActiveSelf);

    [Fact]
    public void A_gain_floats_its_amount_up_from_the_slime_in_the_combo_colour_and_frees_the_text_after_its_life()
    {
        var scene = new CanvasTestScene();
        using GameFixture f = scene.Load();
        scene.Parts.UI.OnStart();
        UIScoreManager manager = scene.Parts.ScoreTexts;

        ScoreCounter.AddScore(1, 0);
        Text text = manager._addScoreTexts[0];
        Assert.Equal(("+1.1", ComboPalette.Steps[0]), (text.Value, text.Color));
        Vec3 start = text.Transform.Position;
        // With k about 1.73, the text starts at X 605.4 to 674.6 and Y 377.3 to 412.0, so above
        // the slime's centre at 360.
        float k = MathF.Sqrt(3f);
        // The slime sits at the centre of a 1280 x 720 screen; the start is offset by the designer's ranges.
        Assert.InRange(start.X, 640f - 20f * k, 640f + 20f * k);
        Assert.InRange(start.Y, 360f + 10f * k, 360f + 30f * k);

        f.Step(10);
        Assert.True(text.Transform.Position.X > start.X && text.Transform.Position.Y > start.Y);
        Assert.True(text.Color.A < 1f);
        f.StepSeconds(1f);
        Assert.Equal(0, ActiveCount(manager));

        // Losing a combo is not a gain, so it must not take a text from the pool.
        ScoreCounter.DropCombo();
        Assert.Equal(0, ActiveCount(manager));
    }

    [Fact]
    public void A_full_pool_drops_the_next_text_and_a_restart_hides_them_all()
    {
        var scene = new CanvasTestScene();
        using GameFixture f = scene.Load();
        scene.Parts.UI.OnStart();
        UIScoreManager manager = scene.Parts.ScoreTexts;
        Transform target = new GameObject("target").Transform;
        for (int i = 1; i <= HudPanel.FloatingTexts; i++) manager._ShowScore(target, i, Rgba.White);
        f.Step();

        // Black and 99 differ from every text already shown, so a reused slot would fail the value
        // or the colour check below.
        manager._ShowScore(target, 99f, Rgba.Black);

        Assert.Equal(HudPanel.FloatingTexts, ActiveCount(manager));
        Assert.Equal(Enumerable.Range(1, HudPanel.FloatingTexts).Select(i => $"+{i}.0"), manager._addScoreTexts.Select(t => t.Value));
        Assert.DoesNotContain(manager._addScoreTexts, t => t.Color.R == 0f);

        GameEvents.RestartGame();
        Assert.Equal(0, ActiveCount(manager));
    }
}
