using Gloop.Engine;

namespace Gloop.Game.Tests.Course;

/// <summary>The generator's simulated jump: when a flight counts as arriving, and its block point.</summary>
public sealed class JumpCheckTests
{
    [Theory]
    [InlineData(1f, false)] // exactly 0.8 of the radius away: not there yet
    [InlineData(0.999f, true)]
    public void A_flight_arrives_only_strictly_inside_four_fifths_of_the_radius(float offset, bool arrives)
    {
        using GeneratorWorld course = GeneratorWorld.Create(CourseDesign.LevelMode with { ForceJump = new Vec2(10f, 0f) }, configure: Idle);
        Physics.Gravity = Vec3.Zero;
        Flight flight = Flight.FromRim(Vec3.Zero, 1f, 0f, 10f);
        float path = 0f;
        for (int i = 0; i < 5; i++) path += flight.Step(Vec3.Zero, Clock.FixedDeltaTime);
        // A radius of 1.25 arrives within 1; the target stands straight above the fifth step's point.
        Vec3 target = flight.Position + Vec3.UnitY * offset;

        float result = course.Generator.CheckJump(Vec3.Zero, 0f, target, 1f, 1.25f);

        Assert.Equal(arrives ? path : -1f, result);
    }

    [Fact]
    public void Launching_at_120_degrees_flies_as_at_60()
    {
        using GeneratorWorld course = GeneratorWorld.Create(CourseDesign.LevelMode, configure: Idle);
        Generator g = course.Generator;
        Vec3 start = new(3f, -2f, 0f);
        Vec3 target = new(15f, -6f, 0f);

        float at60 = g.CheckJump(start, 60f, target, 2f, 2f);
        var points60 = g.PointCheck.ToList();
        Vec3 apogee60 = g.Apogee;
        float at120 = g.CheckJump(start, 120f, target, 2f, 2f);

        Assert.NotEqual(-1f, at60);
        Assert.NotEqual(Vec3.Zero, apogee60);
        // The same flight up to the last bits of sin 60° and sin 120°.
        Assert.Equal(at60, at120, 4);
        Assert.Equal(points60.Count, g.PointCheck.Count);
        for (int i = 0; i < points60.Count; i++) Assert.True(Vec3.Distance(points60[i], g.PointCheck[i]) < 1e-4f);
        Assert.True(Vec3.Distance(apogee60, g.Apogee) < 1e-4f);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    [InlineData(-20f, false)]
    public void Only_upward_launches_mark_a_block_point(float angle, bool marked)
    {
        using GeneratorWorld course = GeneratorWorld.Create(CourseDesign.LevelMode, configure: Idle);
        Generator g = course.Generator;
        Vec3 far = new(30f, -40f, 0f); // every point of the flight is above it and far from it

        g.CheckJump(Vec3.Zero, angle, far, 2f, 2f);

        Assert.Equal(marked, g.Apogee != Vec3.Zero);
        if (marked) Assert.Contains(g.PointCheck, p => p == g.Apogee);
    }

    /// <summary>A generator that lays nothing of its own.</summary>
    private static void Idle(Generator g)
    {
        g._type = Generator.Type.Vertical;
        g._floorOn = false;
    }
}
