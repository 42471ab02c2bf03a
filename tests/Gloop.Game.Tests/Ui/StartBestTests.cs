/*
 * Checks that the start panel's best line is hidden at a stored best of 0 and otherwise reads the
 * stored value, such as BEST 55.4.
 */
using Gloop.Engine;

namespace Gloop.Game.Tests.Ui;

public sealed class StartBestTests
{
    [Theory]
    [InlineData(0f, null)]
    [InlineData(55.4f, "BEST 55.4")]
    public void The_start_panel_shows_the_stored_best_once_there_is_one(float stored, string? shown)
    {
        var scene = new CanvasTestScene();
        using var f = new GameFixture(scene);
        // Stored before the load, so the value is already there when the panel is built.
        GameDataBase.BestScore = stored;
        f.World.LoadSceneImmediately(0);
        f.Step();

        GameObject pill = CanvasProbe.Find(scene.Parts.Root, "Ready/Play/StartBest");
        Assert.Equal(shown is not null, pill.ActiveSelf);
        if (shown is not null) Assert.Equal(shown, pill.GetComponent<Text>()!.Value);
    }
}
