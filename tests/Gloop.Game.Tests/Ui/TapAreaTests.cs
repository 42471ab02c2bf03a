using Gloop.Engine;

namespace Gloop.Game.Tests.Ui;

public sealed class TapAreaTests
{
    [Theory]
    // slow motion: quarter speed while held, the click on release; plain: the click on press, release does nothing.
    [InlineData(true, 0.25f, 0, 1)]
    [InlineData(false, 1f, 1, 1)]
    public void Tap_area_clicks_once_per_tap(bool slowMotion, float heldScale, int clicksWhileHeld, int clicksAfter)
    {
        using var f = new GameFixture();
        UIHideButtonClickDown area = new GameObject("TapArea").AddComponent<UIHideButtonClickDown>();
        area.isSlowMo = slowMotion;
        int clicks = 0;
        area._OnClick.AddListener(() => clicks++);
        f.World.Events.TapTarget = area;

        f.World.Events.TapDown();
        Assert.Equal((heldScale, clicksWhileHeld), (Time.TimeScale, clicks));

        f.World.Events.TapUp();
        Assert.Equal((1f, clicksAfter), (Time.TimeScale, clicks));
    }
}
