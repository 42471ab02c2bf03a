/*
 * Checks the surfaces and moving parts of a course: spinning columns, walls, a swinging mover and
 * floor tiles. Tests set an object's fields or call its setters, most then step the shared course
 * world, and the results are read from transforms, materials or return values. The expected
 * numbers rest on 60 steps making one second, so a change of step length shifts the spin and swing
 * results.
 */
using Gloop.Engine;
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Course;

public sealed class SurfaceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each starts in its own
    /// world, which Dispose ends.
    /// </summary>
    private readonly CourseWorld _course = new();

    public void Dispose() => _course.Dispose();

    /// <summary>
    /// Expected degrees are speed × multiplier × (1 + acceleration) × direction over one second: 10
    /// × 2 × 1.5 × -1 = -30.
    /// </summary>
    [Theory]
    [InlineData(30f, 1f, 0.05f, 1, 31.5f)]
    [InlineData(30f, 0f, 0.05f, 1, 0f)]
    [InlineData(0f, 2f, 0.05f, -1, 0f)]
    [InlineData(10f, 2f, 0.5f, -1, -30f)]
    public void A_column_spins_by_speed_times_multiplier_times_acceleration(
        float speed, float multiplierSpeed, float acceleration, int direction, float expectedDegrees)
    {
        Column column = _course.AddColumn(0f, 0f, speed: speed);
        column.SetMultiplierSpeed(multiplierSpeed);
        column.SetAccelerationSpeed(acceleration);
        column.SetDirection(direction);
        Vec3 upBefore = column.GameObject.Transform.Up;
        Vec3 rightBefore = column.GameObject.Transform.Right;

        _course.Step(60);

        Transform t = column.GameObject.Transform;
        Assert.True(Vec3.Distance(upBefore, t.Up) < 1e-4f, "it turns about its own axis");
        // Signed angle about the column's axis: the cross product gives the sine and its sign, the
        // dot product the cosine. Atan2 wraps at ±180°, so expected turns must stay below half a
        // turn.
        float turned = MathF.Atan2(Vec3.Dot(Vec3.Cross(rightBefore, t.Right), t.Up), Vec3.Dot(rightBefore, t.Right)) * Rotation.Rad2Deg;
        Assert.Equal(expectedDegrees, turned, 1);
    }

    [Fact]
    public void Level_ids_pick_materials_cyclically_and_the_scale_keeps_the_length()
    {
        Column column = _course.AddColumn(0f, 0f);
        var shown = new List<string>();
        for (int id = 0; id < 5; id++)
        {
            column.SetLevelID(id);
            shown.Add(column._renderer.SharedMaterial!.Name);
        }
        column.SetScale(2.5f);

        // Three materials repeat, so id 3 shows "a" again, while GetLevelID still returns the
        // unwrapped 4.
        Assert.Equal(new[] { "a", "b", "c", "a", "b" }, shown);
        Assert.Equal(new Vec3(2.5f, 40f, 2.5f), column.GameObject.Transform.LocalScale);
        Assert.Equal(4, column.GetLevelID());
    }

    [Fact]
    public void The_look_point_lies_straight_away_from_the_axis_or_at_the_slime_itself_on_the_axis()
    {
        Column column = _course.AddColumn(2f, 1f);

        // The axis runs along z through (2, 1). The slime is 2 units out, yet the point lies just
        // 1 unit beyond it, at x = 5.
        Assert.Equal(new Vec3(5f, 1f, 0f), column.GetVectorLookAt(new Vec3(4f, 1f, 0f)));
        Assert.Equal(new Vec3(2f, 1f, 7f), column.GetVectorLookAt(new Vec3(2f, 1f, 7f)));
    }

    [Fact]
    public void A_wall_is_level_zero_without_a_bonus_and_looks_forward_and_up()
    {
        var wall = new GameObject("Wall").AddComponent<Wall>();
        wall.GameObject.Transform.Position = new Vec3(40f, -7f, 3f);

        Assert.Equal(0, wall.GetLevelID());
        Assert.Equal(0f, wall.GetSlimeMultiplier());
        // The result is the given point plus (0, 1, 1); the wall's own position has no part in it.
        Assert.Equal(new Vec3(1f, 3f, 1f), wall.GetVectorLookAt(new Vec3(1f, 2f, 0f)));
    }

    [Fact]
    public void A_mover_swings_about_its_start_overshooting_each_end_by_up_to_two_steps()
    {
        var mover = _course.AddTrigger<Mover>(Vec3.Zero, 0.1f, m =>
        {
            m._direction = new Vec3(0f, 2f, 0f);
            m._distance = 0f;
            m._speed = 6f;
        });
        var heights = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            _course.Step();
            heights.Add(MathF.Round(mover.GameObject.Transform.Position.Y, 3));
        }

        // One step is 6 / 60 = 0.1, whatever the direction's length of 2. With a distance of 0
        // both ends lie at the start, so the whole swing is overshoot.
        Assert.Equal(new[] { 0.1f, 0.2f, 0.1f, 0f, -0.1f, -0.2f, -0.1f, 0f }, heights);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void A_floor_tile_plays_at_a_random_speed_up_to_its_maximum(float maxSpeed)
    {
        World.Current.BeginConstruction();
        var go = new GameObject("Floor");
        var animator = go.AddComponent<Animator>();
        var floor = go.AddComponent<Floor>();
        floor._animator = animator;
        floor._maxSpeed = maxSpeed;
        World.Current.EndConstruction();

        _course.Step();

        // The speed is random, so just its range can be checked; a maximum of 0 narrows that to
        // exactly 0.
        Assert.InRange(animator.Speed, 0f, maxSpeed);
    }
}
