/*
 * Runs the small behaviours that place or turn one object by another: the camera, the trail
 * offset, the two facing behaviours and the trail's target. Each test builds plain objects, adds
 * the behaviour with its fields set, moves something by hand and steps the world at 60 frames a
 * second. The expected positions are worked out from the offset, the rate and the distance moved.
 * A GameStatus is added before each test because the camera tests switch between pause and play.
 */
using Gloop.Engine;
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Player;

public sealed class FollowBehaviourTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameWorld _game = new();

    public FollowBehaviourTests() => _game.Add<GameStatus>("GameStatus");

    public void Dispose() => _game.Dispose();

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _game.World.Step(Frame);
    }

    /// <summary>
    /// The offset is the same for every camera test: one to the right, two up and ten back from
    /// what is followed.
    /// </summary>
    private CameraMover Camera(Transform target, float speed, bool lockX = false, bool lockLoseY = false) =>
        _game.Add<CameraMover>("Camera", c =>
        {
            c._target = target;
            c._offset = new Vec3(1f, 2f, -10f);
            c._speed = speed;
            c._lockX = lockX;
            c._lockLoseY = lockLoseY;
        });

    [Fact]
    public void The_camera_holds_still_outside_play_and_jumps_to_its_place_when_the_rate_covers_a_frame()
    {
        var target = new GameObject("Target");
        target.Transform.Position = new Vec3(5f, 3f, 0f);
        // Rate 60 times a frame of 1/60 s is 1, the whole way in one step: (5, 3, 0) plus the
        // offset gives (6, 5, -10).
        CameraMover camera = Camera(target.Transform, speed: 60f);
        GameEvents.Pause();
        Step(5);
        Assert.Equal(Vec3.Zero, camera.GameObject.Transform.Position);

        GameEvents.Play();
        Step();

        Assert.Equal(new Vec3(6f, 5f, -10f), camera.GameObject.Transform.Position);
    }

    [Fact]
    public void The_camera_follows_the_column_a_target_rides_and_approaches_smoothly()
    {
        var column = new GameObject("Column");
        column.Transform.Position = new Vec3(10f, -4f, 19f);
        var target = new GameObject("Target");
        target.Transform.SetParent(column.Transform);
        // The target differs from its column on all three axes, so the result shows which one each
        // axis came from. The goal is (10, -4, 0) + (1, 2, -10) = (11, -2, -10); the column's own
        // z of 19 would send the camera forward instead.
        target.Transform.Position = new Vec3(11f, -2f, 0f);
        CameraMover camera = Camera(target.Transform, speed: 6f);
        GameEvents.Play();

        Step();

        // One frame at rate 6 covers a tenth of the way to (column x, column y, target z) + offset.
        Assert.True(Vec3.Distance(new Vec3(1.1f, -0.2f, -1f), camera.GameObject.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void Locks_keep_the_camera_off_x_and_its_height_from_falling()
    {
        var target = new GameObject("Target");
        target.Transform.Position = new Vec3(30f, -8f, 0f);
        CameraMover camera = Camera(target.Transform, speed: 60f, lockX: true, lockLoseY: true);
        GameEvents.Play();

        Step();
        // Unlocked, the camera would go to x 31 and y -6. With both locks it stands at the offset
        // alone.
        Assert.Equal(new Vec3(1f, 2f, -10f), camera.GameObject.Transform.Position);

        target.Transform.Position = new Vec3(30f, 4f, 0f);
        Step();
        target.Transform.Position = new Vec3(30f, 1f, 0f);
        Step();
        // The target at height 4 lifts the camera to 4 + 2 = 6. Its drop to 1 asks for 3, which
        // the height lock refuses.
        Assert.Equal(6f, camera.GameObject.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_trail_object_sits_behind_the_last_motion_and_stays_when_its_object_is_still()
    {
        var trail = new GameObject("Trail");
        TrailOffset offset = _game.Add<TrailOffset>("Mover", t =>
        {
            t._offset = 2f;
            t._trail = trail.Transform;
        });
        // A step at the origin comes first, so that the next position is seen as motion from
        // there.
        Step();
        offset.GameObject.Transform.Position = new Vec3(3f, 4f, 0f);
        Step();
        // The motion (3, 4, 0) has length 5 and direction (0.6, 0.8, 0); two units back from (3,
        // 4, 0) is (1.8, 2.4, 0).
        Assert.True(Vec3.Distance(new Vec3(1.8f, 2.4f, 0f), trail.Transform.Position) < 1e-4f);

        // Frames without motion give no direction to use, so the trail has to keep its last place.
        Step(3);
        Assert.True(Vec3.Distance(new Vec3(1.8f, 2.4f, 0f), trail.Transform.Position) < 1e-4f);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void A_turned_object_faces_along_the_motion_or_against_it(bool revert, float expectedX)
    {
        var face = new GameObject("Face");
        LookAtDirection look = _game.Add<LookAtDirection>("Mover", l =>
        {
            l._isRevert = revert;
            l._obj = face.Transform;
        });
        Step();
        look.GameObject.Transform.Position = new Vec3(2f, 0f, 0f);
        Step();

        Assert.Equal(expectedX, face.Transform.Forward.X, 4);
    }

    [Fact]
    public void A_fixed_facing_holds_whatever_the_parent_does_and_the_trail_gets_its_target()
    {
        var parent = new GameObject("Spinner");
        LookAtVector look = _game.Add<LookAtVector>("Child", l => l._targetVector = new Vec3(0f, 0f, 1f));
        look.GameObject.Transform.SetParent(parent.Transform);
        var target = new GameObject("Target");
        target.Transform.Position = new Vec3(4f, 5f, 6f);
        DistanceTarget distance = _game.Add<DistanceTarget>("Trail", d =>
        {
            d.GameObject.AddComponent<TrailRenderer>().SharedMaterial = new Material("trail", Rgba.White);
            // This field holds the object to follow, not the behaviour's own transform.
            d.transform = target.Transform;
        });

        // The child would turn by 70 degrees with its parent if the behaviour did not set its
        // facing again in the step.
        parent.Transform.Rotate(Vec3.UnitY, 70f);
        Step();

        Assert.True(Vec3.Distance(Vec3.UnitZ, look.GameObject.Transform.Forward) < 1e-4f);
        Assert.Equal(new Vec4(4f, 5f, 6f, 0f), distance.GameObject.GetComponent<TrailRenderer>()!.Material!.GetVector("_Target"));
    }
}
