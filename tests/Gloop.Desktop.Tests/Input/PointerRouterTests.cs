/*
 * Checks where presses end up: on a button of the canvas or, when no element takes them, on the
 * play field. The constructor sets up a 1280 by 720 screen, an empty canvas and a PlayField as the
 * tap target. Tests add elements, send presses through the PointerRouter and compare the clicked
 * names with the field's counts of downs and ups. The router remembers what is held from one call
 * to the next, so the order of calls matters.
 */
using Gloop.Desktop.Input;
using Gloop.Engine;

namespace Gloop.Desktop.Tests.Input;

public sealed class PointerRouterTests
{
    /// <summary>
    /// Counts what reaches the field; unequal counts would mean a press left hanging or a release
    /// too many.
    /// </summary>
    private sealed class PlayField : Component, IPointerDownHandler, IPointerUpHandler
    {
        public int Downs, Ups;

        public void OnPointerDown() => Downs++;

        public void OnPointerUp() => Ups++;
    }

    /// <summary>
    /// Has to exist before the objects, which are created without naming a world and join the
    /// current one. Field initializers run before the constructor body, so it does.
    /// </summary>
    private readonly World _world = new();
    private readonly Canvas _canvas;
    private readonly PlayField _field;
    private readonly List<string> _clicks = new();
    private readonly PointerRouter _router = new();

    public PointerRouterTests()
    {
        _world.Screen.Width = 1280;
        _world.Screen.Height = 720;
        _canvas = new GameObject("canvas").AddComponent<Canvas>();
        _field = new GameObject("field").AddComponent<PlayField>();
        _world.Events.TapTarget = _field;
    }

    /// <summary>An element anchored at its parent's bottom-left corner.</summary>
    private static GameObject Child(string name, Transform parent, Vec2 offset, Vec2 size)
    {
        var o = new GameObject(name);
        o.Transform.SetParent(parent, keepWorldPose: false);
        var rect = o.AddComponent<UIRect>();
        // With anchor and pivot at zero, Offset and Size give the covered area directly, so
        // overlaps can be worked out from the numbers in a test.
        rect.Anchor = Vec2.Zero;
        rect.Pivot = Vec2.Zero;
        rect.Offset = offset;
        rect.Size = size;
        return o;
    }

    /// <summary>
    /// Each click adds the button's name to the shared list, which therefore shows the order of
    /// clicks as well.
    /// </summary>
    private GameObject Button(string name, Transform parent, Vec2 offset, Vec2 size)
    {
        GameObject o = Child(name, parent, offset, size);
        o.AddComponent<Image>();
        o.AddComponent<Button>().OnClick.AddListener(() => _clicks.Add(name));
        return o;
    }

    /// <summary>
    /// A whole click. The release has no position: it goes to whatever the router pressed.
    /// </summary>
    private void Press(float x, float y)
    {
        _router.PointerDown(new Vec2(x, y), _world.Events);
        _router.PointerUp(_world.Events);
    }

    [Fact]
    public void The_topmost_element_takes_the_press_and_a_child_without_handler_passes_it_to_its_button()
    {
        Button("under", _canvas.Transform, new Vec2(0f, 0f), new Vec2(200f, 200f));
        GameObject over = Button("over", _canvas.Transform, new Vec2(100f, 100f), new Vec2(200f, 200f));
        GameObject icon = Child("icon", over.Transform, Vec2.Zero, new Vec2(50f, 50f));
        icon.AddComponent<Image>().Sprite = "play";

        // The buttons cover 0 to 200 and 100 to 300 both ways, the later one on top. The first
        // press lies in both, the second on the icon inside the upper button, and the third only
        // in the lower one.
        Press(150f, 150f);
        Press(110f, 110f);
        Press(50f, 50f);

        Assert.Equal(new[] { "over", "over", "under" }, _clicks);
        Assert.Equal(0, _field.Downs);
    }

    [Fact]
    public void Plain_panels_and_text_let_presses_through_to_what_lies_under_them_else_to_the_play_field()
    {
        Button("button", _canvas.Transform, new Vec2(0f, 0f), new Vec2(200f, 200f));
        GameObject panel = Child("panel", _canvas.Transform, Vec2.Zero, new Vec2(400f, 400f));
        panel.AddComponent<Image>();
        var label = Child("label", _canvas.Transform, new Vec2(600f, 0f), new Vec2(400f, 400f)).AddComponent<Text>();
        label.Value = "text lets presses through";

        // The first press falls through the panel to the button below it. The second falls through
        // the label, which covers 600 to 1000 across, and the third meets no element, so these two
        // reach the field.
        Press(50f, 50f);
        Press(700f, 50f);
        Press(1200f, 700f);

        Assert.Equal(new[] { "button" }, _clicks);
        Assert.Equal((2, 2), (_field.Downs, _field.Ups));
    }

    [Fact]
    public void Key_taps_release_only_what_they_pressed()
    {
        // A release with nothing held is ignored, and so are the second press of key 0 and the
        // second release of key 1. What is left is one down and one up for each key.
        _router.TapUp(0, _world.Events);
        _router.TapDown(0, _world.Events);
        _router.TapDown(0, _world.Events);
        _router.TapDown(1, _world.Events);
        _router.TapUp(0, _world.Events);
        _router.TapUp(1, _world.Events);
        _router.TapUp(1, _world.Events);

        Assert.Equal((2, 2), (_field.Downs, _field.Ups));
    }

    [Fact]
    public void Letting_go_of_everything_ends_held_taps_so_the_next_press_counts()
    {
        // Space and the mouse on the field held when the game pauses; their releases come while it is paused and reach nobody.
        _router.TapDown(0, _world.Events);
        _router.PointerDown(new Vec2(700f, 50f), _world.Events);
        // Gives the held key and the held pointer their ups, which makes two of each.
        _router.ReleaseAll(_world.Events);
        Assert.Equal((2, 2), (_field.Downs, _field.Ups));

        _router.TapDown(0, _world.Events);
        _router.TapUp(0, _world.Events);
        // Nothing is held any more, so this must not add another up.
        _router.ReleaseAll(_world.Events);
        Assert.Equal((3, 3), (_field.Downs, _field.Ups));
    }
}
