using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Predicts the slime's flight step for step as the physics flies it: <see cref="SlimeFlight.Step"/>
/// at the world's fixed step and gravity, with a planned boost given between two steps, where a
/// tap lands.
/// </summary>
internal static class FlightPrediction
{
    private const int MaxSteps = 500;

    /// <summary>
    /// How close the flight's path comes to the target column's axis, less the distance at which
    /// the slime touches it: negative means it lands, and the more negative, the more squarely.
    /// The path is followed through the column, as if it were not there, to measure that depth.
    /// A positive result only says the flight misses; the following stops once it cannot land.
    /// <paramref name="launchSpeed"/> is the speed the slime left its surface with, which caps its fall.
    /// </summary>
    public static float Miss(Vec3 position, Vec3 velocity, float launchSpeed, BoostPlan? boost, Vec2 target, float touchDistance)
    {
        var flight = new Flight(position, velocity);
        Vec3 g = Physics.Gravity;
        float dt = Clock.FixedDeltaTime;
        float best = float.MaxValue;
        for (int i = 0; i < MaxSteps; i++)
        {
            if (boost is BoostPlan plan && plan.IsDue(flight))
            {
                flight.Velocity.Y = SlimeFlight.Boost(flight.Velocity.Y, plan.Speed);
                boost = null;
            }
            SlimeFlight.Step(ref flight, launchSpeed, g, dt);
            float dx = flight.Position.X - target.X, dy = flight.Position.Y - target.Y;
            float miss = MathF.Sqrt(dx * dx + dy * dy) - touchDistance;
            if (miss < best) best = miss;
            else if (best < 0f) break;
            // Past the column sideways, or below it and falling: it can no longer land, and how
            // far it misses by then is of no use.
            if (MathF.Abs(dx) > touchDistance && dx * flight.Velocity.X > 0f) break;
            if (boost is null && flight.Velocity.Y <= 0f && dy < -touchDistance) break;
        }
        return best;
    }
}
