namespace Gloop.Game;

/// <summary>
/// The rules the slime flies by, kept here once for the slime and for whoever foresees its
/// flight. In each physics step the fall is capped first (the slime's FixedUpdate), then the
/// body moves and gravity acts (<see cref="Flight.Step"/>, as the physics steps a body).
/// </summary>
internal static class SlimeFlight
{
    /// <summary>The vertical speed after the fall cap: never faster down than <paramref name="launchSpeed"/>.</summary>
    public static float CapFall(float verticalSpeed, float launchSpeed) =>
        verticalSpeed < -launchSpeed ? -launchSpeed : verticalSpeed;

    /// <summary>The vertical speed after an air boost: <paramref name="boostSpeed"/> is added to a rise and replaces a fall.</summary>
    public static float Boost(float verticalSpeed, float boostSpeed) =>
        verticalSpeed + boostSpeed > boostSpeed ? verticalSpeed + boostSpeed : boostSpeed;

    /// <summary>
    /// One physics step of free flight for a slime that leaves its surfaces at
    /// <paramref name="launchSpeed"/>; gives the path length it covered, as <see cref="Flight.Step"/> does.
    /// </summary>
    public static float Step(ref Flight flight, float launchSpeed, Vec3 gravity, float dt)
    {
        flight.Velocity.Y = CapFall(flight.Velocity.Y, launchSpeed);
        return flight.Step(gravity, dt);
    }
}
