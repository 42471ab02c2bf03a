using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Predicts the slime's flight the way the physics moves it: fixed steps of the world's step
/// and gravity, the fall capped at the launch speed, as the slime caps it.
/// </summary>
internal static class FlightPrediction
{
    private const int MaxSteps = 500;

    /// <summary>
    /// How close the flight's path comes to the target column's axis, less the distance at which
    /// the slime touches it: negative means it lands, and the more negative, the more squarely.
    /// The path is followed through the column, as if it were not there, to measure that depth.
    /// A positive result only says the flight misses; the following stops once it cannot land.
    /// </summary>
    public static float Miss(Vec3 position, Vec3 velocity, float fallCap, Vec2 target, float touchDistance) =>
        Miss(position, velocity, fallCap, float.NaN, default, 0f, target, touchDistance);

    /// <summary>
    /// As <see cref="Miss(Vec3, Vec3, float, Vec2, float)"/>, for a flight that boosts to the
    /// upward speed <paramref name="boost"/> at its top, once it is <paramref name="clearance"/>
    /// away from the axis of the column it left (boosting while it still scrapes that column
    /// would only rub it along the surface).
    /// </summary>
    public static float Miss(Vec3 position, Vec3 velocity, float fallCap, float boost, Vec2 leftColumn, float clearance,
        Vec2 target, float touchDistance)
    {
        bool boostLeft = !float.IsNaN(boost);
        Vec3 g = Physics.Gravity;
        float dt = Clock.FixedDeltaTime;
        float best = float.MaxValue;
        for (int i = 0; i < MaxSteps; i++)
        {
            velocity += g * dt;
            if (boostLeft && velocity.Y <= 0f && Vec2.Distance(new Vec2(position.X, position.Y), leftColumn) >= clearance)
            {
                velocity.Y = boost;
                boostLeft = false;
            }
            if (velocity.Y < -fallCap) velocity.Y = -fallCap;
            position += velocity * dt;
            float dx = position.X - target.X, dy = position.Y - target.Y;
            float miss = MathF.Sqrt(dx * dx + dy * dy) - touchDistance;
            if (miss < best) best = miss;
            else if (best < 0f) break;
            // Past the column sideways, or below it and falling: it can no longer land, and how
            // far it misses by then is of no use.
            if (MathF.Abs(dx) > touchDistance && dx * velocity.X > 0f) break;
            if (!boostLeft && velocity.Y <= 0f && dy < -touchDistance) break;
        }
        return best;
    }
}
