using Gloop.Engine;
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Autoplay;

/// <summary>
/// The bot's prediction against the real physics: a slime leaps from a spinning column (and
/// boosts where the plan says), and the predicted flight is the real one to the last bit.
/// </summary>
public sealed class FlightPredictionTests : IDisposable
{
    private const float LaunchSpeed = 10f;
    private const float BoostSpeed = 6f;
    private const int Steps = 120;
    private const int TargetStep = 100;
    private const float TouchDistance = 1f;

    private readonly CourseWorld _course = new();

    public void Dispose() => _course.Dispose();

    [Theory]
    // Leap angle from the column's axis in degrees; with a boost planned at the top of the flight.
    // All but the boosted upward leap reach the fall cap before the target.
    [InlineData(50f, false)]
    [InlineData(50f, true)]
    [InlineData(-50f, false)]
    [InlineData(-50f, true)]
    public void The_predicted_flight_is_the_real_one_bit_for_bit(float angle, bool boosted)
    {
        Slime slime = LandedFacing(angle);
        Transform t = slime.GameObject.Transform;
        Vec3 start = t.Position;
        Vec3 launch = t.Forward * LaunchSpeed;
        BoostPlan? plan = boosted ? new BoostPlan(BoostSpeed, Vec2.Zero, 1f + t.LossyScale.X * 0.5f + 0.6f) : null;

        Slime.JumpEvent();
        var predicted = new Flight(start, launch);
        BoostPlan? boostLeft = plan;
        var path = new Vec3[Steps];
        for (int i = 0; i < Steps; i++)
        {
            if (boostLeft is BoostPlan due && due.IsDue(new Flight(t.Position, slime._rigidbody.Velocity)))
            {
                Slime.JumpEvent();
                predicted.Velocity.Y = SlimeFlight.Boost(predicted.Velocity.Y, due.Speed);
                boostLeft = null;
            }
            _course.World.Step(Clock.FixedDeltaTime); // one physics step
            SlimeFlight.Step(ref predicted, LaunchSpeed, Physics.Gravity, Clock.FixedDeltaTime);
            path[i] = t.Position;
            Assert.Equal((predicted.Position.X, predicted.Position.Y), (path[i].X, path[i].Y));
            Assert.Equal((predicted.Velocity.X, predicted.Velocity.Y), (slime._rigidbody.Velocity.X, slime._rigidbody.Velocity.Y));
        }
        Assert.Null(boostLeft);

        // The bot's measure of the prediction: how deep the path comes inside the target's touch distance.
        var target = new Vec2(path[TargetStep].X + 0.25f, path[TargetStep].Y - 0.25f);
        float realMiss = float.MaxValue;
        foreach (Vec3 p in path)
        {
            float dx = p.X - target.X, dy = p.Y - target.Y;
            realMiss = MathF.Min(realMiss, MathF.Sqrt(dx * dx + dy * dy) - TouchDistance);
        }
        Assert.True(realMiss < 0f);
        Assert.Equal(realMiss, FlightPrediction.Miss(start, launch, LaunchSpeed, plan, target, TouchDistance));
    }

    /// <summary>A slime on a column of diameter 2 at the origin, turned by its spin until it faces <paramref name="angle"/> degrees.</summary>
    private Slime LandedFacing(float angle)
    {
        _course.AddColumn(0f, 0f, speed: 90f);
        Slime slime = _course.AddSlime(new Vec3(0.3f, 2f, 0f));
        _course.Step();
        _course.Play();
        Transform t = slime.GameObject.Transform;
        _course.StepUntil(() => t.Parent is not null);
        _course.Step(6);
        _course.StepUntil(() => MathF.Abs(MathF.Atan2(t.Forward.Y, t.Forward.X) * (180f / MathF.PI) - angle) < 1f);
        return slime;
    }
}
