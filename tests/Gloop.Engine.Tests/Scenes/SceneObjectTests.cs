/*
 * Checks how a World copies templates and how it looks components up by type. A private behaviour
 * notes its position from inside Awake, so a copy placed before waking can be told from one moved
 * afterwards. Objects are built without naming a world and are found in the one created just
 * before them, so each test makes its World first.
 */
using Gloop.Engine.Tests.Support;

namespace Gloop.Engine.Tests.Scenes;

public sealed class SceneObjectTests
{
    private interface IMarker;

    private sealed class Marked : Behaviour, IMarker
    {
        public Vec3 PositionAtAwake;

        protected override void Awake() => PositionAtAwake = Transform.Position;
    }

    [Fact]
    public void Instantiate_places_the_copy_before_it_wakes_and_keeps_the_template_rotation_unless_given_one()
    {
        var world = new World();
        Quat own = Rotation.AngleAxis(30f, Vec3.UnitY);
        var template = new Template("thing", () =>
        {
            var root = new GameObject("thing");
            root.Transform.Rotation = own;
            root.AddComponent<Marked>();
            return root;
        });
        var at = new Vec3(1f, 2f, 3f);
        Quat given = Rotation.AngleAxis(90f, Vec3.UnitZ);

        GameObject plain = world.Instantiate(template, at);
        GameObject turned = world.Instantiate(template, at, given);

        // Had the copy been moved only after waking, Awake would have noted the position the
        // template left it at instead of (1, 2, 3).
        Assert.Equal(at, plain.GetComponent<Marked>()!.PositionAtAwake);
        Approx.Equal(own, plain.Transform.Rotation);
        Approx.Equal(given, turned.Transform.Rotation);
        Assert.NotSame(plain, turned);
    }

    [Fact]
    public void FindFirstObjectByType_takes_the_first_live_component_on_an_active_object_also_by_interface()
    {
        var world = new World();
        var hidden = new GameObject("hidden");
        hidden.AddComponent<Marked>();
        // Made first but switched off: a lookup that ignored the active state would return this
        // one instead of "first".
        hidden.SetActive(false);
        Marked first = new GameObject("first").AddComponent<Marked>();
        Marked second = new GameObject("second").AddComponent<Marked>();

        Assert.Same(first, world.FindFirstObjectByType<Marked>());
        Assert.Same(first, world.FindFirstObjectByType<IMarker>());

        world.Destroy(first.GameObject);
        // A step of zero seconds runs between Destroy and the next lookup, so nothing is claimed
        // about the moment right after Destroy.
        world.Step(0f);
        Assert.Same(second, world.FindFirstObjectByType<IMarker>());
        Assert.Null(world.FindFirstObjectByType<Camera>());
    }
}
