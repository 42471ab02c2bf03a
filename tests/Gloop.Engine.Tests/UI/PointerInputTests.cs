/*
 * Drives the world's pointer and tap events against a small canvas and checks which element
 * reacts. xUnit makes a new instance for each test, so the world, the canvas root and the call
 * list start fresh. Buttons add their name to that shared list when clicked, so its content shows
 * both who was clicked and in what order.
 */
namespace Gloop.Engine.Tests.UI;

public sealed class PointerInputTests
{
    /// <summary>
    /// Set by its initialiser, so it exists before the constructor body creates the canvas object
    /// that has to live in it.
    /// </summary>
    private readonly World _world = new();
    private readonly GameObject _root;
    private readonly List<string> _calls = new();

    public PointerInputTests()
    {
        _root = new GameObject("canvas");
        _root.AddComponent<Canvas>();
    }

    /// <summary>
    /// Places an element by its centre, measured from the parent's corner. The pivot keeps its
    /// default, which the tests need to be the middle: centre (100, 100) with size (200, 200)
    /// covers 0 to 200 on both axes.
    /// </summary>
    private GameObject Element(string name, Transform parent, Vec2 center, Vec2 size)
    {
        var element = new GameObject(name);
        element.Transform.SetParent(parent, keepWorldPose: false);
        UIRect rect = element.AddComponent<UIRect>();
        rect.Anchor = Vec2.Zero;
        rect.Offset = center;
        rect.Size = size;
        return element;
    }

    private Button ButtonAt(string name, Transform parent, Vec2 center, Vec2 size)
    {
        Button button = Element(name, parent, center, size).AddComponent<Button>();
        button.OnClick.AddListener(() => _calls.Add(name));
        return button;
    }

    [Fact]
    public void Press_and_release_click_the_topmost_button_once_with_its_calls_in_order()
    {
        ButtonAt("under", _root.Transform, new Vec2(100f, 100f), new Vec2(200f, 200f));
        Button over = ButtonAt("over", _root.Transform, new Vec2(100f, 100f), new Vec2(50f, 50f));
        over.OnClick.AddListener(() => _calls.Add("over second"));

        // Both buttons cover this point; "over" spans 75 to 125 and was added later, so it lies on
        // top.
        Assert.Same(over.GameObject, _world.Events.PointerDown(new Vec2(100f, 100f)));
        _world.Events.PointerUp();
        // Outside "over" but still inside "under".
        _world.Events.PointerDown(new Vec2(20f, 20f));
        _world.Events.PointerUp();
        // A release with no press before it must click nothing, so "under" is expected only once.
        _world.Events.PointerUp();

        Assert.Equal(new[] { "over", "over second", "under" }, _calls);
    }

    [Fact]
    public void Hidden_elements_and_plain_ones_take_no_presses_but_a_blocking_backdrop_does()
    {
        ButtonAt("button", _root.Transform, new Vec2(100f, 100f), new Vec2(200f, 200f));
        GameObject panel = Element("panel", _root.Transform, new Vec2(100f, 100f), new Vec2(200f, 200f));
        Button hidden = ButtonAt("hidden", panel.Transform, new Vec2(100f, 100f), new Vec2(200f, 200f));
        Element("label", _root.Transform, new Vec2(100f, 100f), new Vec2(200f, 200f));
        panel.SetActive(false);
        var point = new Vec2(100f, 100f);

        // The inactive panel takes its child "hidden" out of the test with it, and the label on
        // top neither blocks nor handles presses, so the hit falls through to the button.
        Assert.Equal("button", UIHitTest.Topmost(_world.Events.Canvas!, point)?.Name);

        panel.SetActive(true);
        panel.GetComponent<UIRect>()!.BlocksPointer = true;
        // A child lies above its parent, so the button wins although the panel now blocks too.
        Assert.Same(hidden.GameObject, UIHitTest.Topmost(_world.Events.Canvas!, point));
        hidden.GameObject.SetActive(false);
        Assert.Same(panel, UIHitTest.Topmost(_world.Events.Canvas!, point));
        Assert.Null(UIHitTest.Topmost(_world.Events.Canvas!, new Vec2(500f, 500f)));
    }

    [Fact]
    public void Release_goes_to_the_pressed_element_even_if_it_was_hidden_meanwhile_only_while_shown()
    {
        ButtonAt("a", _root.Transform, new Vec2(100f, 100f), new Vec2(50f, 50f));
        Button b = ButtonAt("b", _root.Transform, new Vec2(300f, 100f), new Vec2(50f, 50f));

        _world.Events.PointerDown(new Vec2(100f, 100f));
        _world.Events.PointerUp();
        _world.Events.PointerDown(new Vec2(300f, 100f));
        // Hidden between press and release: the press was taken by "b", yet the release must not
        // click it.
        b.GameObject.SetActive(false);
        _world.Events.PointerUp();

        Assert.Equal(new[] { "a" }, _calls);
    }

    [Fact]
    public void Taps_reach_the_tap_target_only_while_it_is_active()
    {
        // Only one unit in size and never pointed at: taps go to TapTarget without a position.
        Toggle toggle = Element("toggle", _root.Transform, Vec2.Zero, Vec2.One).AddComponent<Toggle>();
        _world.Events.TapTarget = toggle;

        _world.Events.TapDown();
        _world.Events.TapUp();
        Assert.True(toggle.IsOn);

        toggle.GameObject.SetActive(false);
        _world.Events.TapDown();
        _world.Events.TapUp();
        // A tap that got through would have flipped the toggle to false.
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void Toggle_notifies_changes_only_and_shows_its_graphic_while_on()
    {
        Toggle toggle = Element("toggle", _root.Transform, new Vec2(50f, 50f), new Vec2(40f, 40f)).AddComponent<Toggle>();
        var graphic = new GameObject("on");
        toggle.Graphic = graphic;
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);

        // The new object was active until it became the graphic of a toggle that is off.
        Assert.False(graphic.ActiveSelf);
        _world.Events.PointerDown(new Vec2(50f, 50f));
        _world.Events.PointerUp();
        Assert.True(graphic.ActiveSelf);
        // The press has already turned it on, so this assignment changes nothing and adds no entry
        // to the values.
        toggle.IsOn = true;
        toggle.IsOn = false;

        Assert.Equal(new[] { true, false }, values);
        Assert.False(graphic.ActiveSelf);
    }

    [Fact]
    public void Canvas_scale_follows_the_window()
    {
        Canvas canvas = _root.GetComponent<Canvas>()!;
        _world.Screen.Width = 480;
        _world.Screen.Height = 800;

        // The new window size reaches the canvas in a step. 480 / 1280 is 0.375 and 800 / 720 is
        // about 1.11; the smaller ratio is the expected scale.
        _world.Step(1f / 60f);

        Assert.Equal(0.375f, canvas.ScaleFactor);
        Assert.Equal(new Vec3(0.375f), _root.Transform.LocalScale);
    }
}
