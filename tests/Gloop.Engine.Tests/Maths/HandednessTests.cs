using Gloop.Engine.Tests.Support;

namespace Gloop.Engine.Tests.Maths;

/// <summary>The world is left-handed: x right, y up, +z away from the viewer, forward = local +z.</summary>
public sealed class HandednessTests
{
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 0f, 1f, 0f)] // +90° about +z turns +x towards +y
    [InlineData(0f, 1f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)] // +90° about +y turns forward (+z) to +x
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f)] // +90° about +x turns up (+y) to forward (+z)
    public void A_positive_quarter_turn_follows_the_game_layout(
        float ax, float ay, float az, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        Vec3 turned = Rotation.Rotate(Rotation.AngleAxis(90f, new Vec3(ax, ay, az)), new Vec3(vx, vy, vz));
        Approx.Equal(new Vec3(ex, ey, ez), turned);
    }

    [Fact]
    public void A_transform_faces_its_local_plus_z_and_euler_turns_z_then_x_then_y()
    {
        _ = new World(); // for the objects to live in
        var o = new GameObject();
        Approx.Equal(Vec3.UnitZ, o.Transform.Forward);

        o.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        Approx.Equal(Vec3.UnitX, o.Transform.Forward);
        Approx.Equal(-Vec3.UnitZ, o.Transform.Right);

        Quat expected = Rotation.AngleAxis(30f, Vec3.UnitY) * Rotation.AngleAxis(20f, Vec3.UnitX) * Rotation.AngleAxis(10f, Vec3.UnitZ);
        Approx.Equal(expected, Rotation.Euler(20f, 30f, 10f));
    }
}
