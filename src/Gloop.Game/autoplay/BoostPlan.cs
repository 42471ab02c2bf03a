namespace Gloop.Game;

/// <summary>
/// An air boost the bot plans: its upward <see cref="Speed"/>, given at the top of the flight
/// once the slime is <see cref="Clearance"/> away from the axis of the column it left (a boost
/// while it still scrapes that column would only rub it along the surface).
/// </summary>
internal readonly record struct BoostPlan(float Speed, Vec2 LeftColumn, float Clearance)
{
    public bool IsClear(Vec3 position) => Vec2.Distance(new Vec2(position.X, position.Y), LeftColumn) >= Clearance;

    /// <summary>Whether the boost comes before the next physics step of <paramref name="flight"/>.</summary>
    public bool IsDue(in Flight flight) => flight.Velocity.Y <= 0f && IsClear(flight.Position);
}
