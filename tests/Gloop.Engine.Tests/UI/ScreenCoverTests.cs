namespace Gloop.Engine.Tests.UI;

public sealed class ScreenCoverTests
{
    [Theory]
    [InlineData(Image.Fill, 1f, true, true, true)]
    // A rounded panel leaves the screen's corners uncovered; a see-through one lets the scene show.
    [InlineData("", 1f, true, true, false)]
    [InlineData(Image.Fill, 0.99f, true, true, false)]
    // Short of the screen, or switched off.
    [InlineData(Image.Fill, 1f, false, true, false)]
    [InlineData(Image.Fill, 1f, true, false, false)]
    // An opaque colour on an element faded below full opacity.
    [InlineData(Image.Fill, 1f, true, true, false, 0.99f)]
    public void Only_an_active_opaque_fill_over_the_whole_screen_hides_the_scene(string sprite, float alpha, bool fullScreen, bool active, bool hides,
        float opacity = 1f)
    {
        var world = new World();
        var canvasObject = new GameObject("canvas");
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        var panel = new GameObject("panel");
        panel.Transform.SetParent(canvasObject.Transform, keepWorldPose: false);
        UIRect rect = panel.AddComponent<UIRect>();
        rect.Opacity = opacity;
        if (fullScreen) rect.Stretch = true;
        else rect.Size = new Vec2(1270f, 720f);
        Image image = panel.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = new Rgba(0.1f, 0.1f, 0.2f, alpha);
        // A label on top does not uncover anything.
        var label = new GameObject("label");
        label.Transform.SetParent(panel.Transform, keepWorldPose: false);
        label.AddComponent<UIRect>().Size = new Vec2(100f, 40f);
        label.AddComponent<Image>();
        panel.SetActive(active);

        Assert.Equal(hides, ScreenCover.HidesScene(new[] { canvas }));
        world.Shutdown();
    }
}
