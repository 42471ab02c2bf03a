using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// A planned flight of the slime, stepped the way the course plans every jump: each step moves
/// with the velocity from before the step, then gravity acts. The jump check, the pickup
/// placement and anything else that predicts a jump share it, so they all follow one arc.
/// </summary>
public struct Flight
{
    private const float DegreesToRadians = 0.017453292f;

    public Vec3 Position;
    public Vec3 Velocity;

    public Flight(Vec3 position, Vec3 velocity)
    {
        Position = position;
        Velocity = velocity;
    }

    /// <summary>
    /// A launch at <paramref name="speed"/> from the rim of a column of <paramref name="radius"/>
    /// at <paramref name="angle"/> degrees, straight away from its axis. The point is always on
    /// the column's +x side: 120° launches like 60°.
    /// </summary>
    public static Flight FromRim(Vec3 centre, float radius, float angle, float speed)
    {
        float y0 = radius * MathF.Sin(angle * DegreesToRadians);
        float x0 = MathF.Sqrt(radius * radius - y0 * y0);
        var rim = new Vec3(x0, y0, 0f);
        return new Flight(centre + rim, VecMath.NormalizedOrZero(rim) * speed);
    }

    /// <summary>One step of <paramref name="dt"/> seconds; gives the path length it covered (speed before gravity × dt).</summary>
    public float Step(Vec3 gravity, float dt)
    {
        Position += Velocity * dt;
        float speed = Velocity.Length();
        Velocity += gravity * dt;
        return speed * dt;
    }
}
