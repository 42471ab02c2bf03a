/*
 * Checks that LookRotation and Transform.LookAt turn local +z to the wanted direction, and that
 * degenerate input still gives a usable rotation. Such input is a forward parallel to the up hint,
 * a missing or NaN hint, or a zero direction.
 */
using Gloop.Engine.Tests.Support;

namespace Gloop.Engine.Tests.Maths;

public sealed class LookRotationTests
{
    [Fact]
    public void Looking_along_x_with_y_up_puts_the_right_hand_at_minus_z()
    {
        Quat q = Rotation.LookRotation(Vec3.UnitX, Vec3.UnitY);

        Approx.Equal(Vec3.UnitX, Rotation.Rotate(q, Vec3.UnitZ));
        Approx.Equal(Vec3.UnitY, Rotation.Rotate(q, Vec3.UnitY));
        Approx.Equal(-Vec3.UnitZ, Rotation.Rotate(q, Vec3.UnitX));
    }

    /// <summary>
    /// When forward and hint are parallel their cross product is zero, and normalising it would
    /// give NaN, so another up has to be chosen.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f, 0f)] // straight up with up as the hint: the slime at a column's top
    [InlineData(0f, -1f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(1f, 2f, 0f, 0f, 0f, 0f)] // no up hint at all
    [InlineData(1f, 2f, 0f, float.NaN, 0f, 0f)]
    public void A_forward_parallel_to_the_hint_still_gives_that_forward_and_never_NaN(
        float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var forward = new Vec3(fx, fy, fz);
        Quat q = Rotation.LookRotation(forward, new Vec3(ux, uy, uz));

        Assert.True(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W), q.ToString());
        // Only the forward is checked, since the hint leaves the roll about it open. It is
        // normalised because (1, 2, 0) is not of unit length.
        Approx.Equal(Vec3.Normalize(forward), Rotation.Rotate(q, Vec3.UnitZ));
    }

    [Fact]
    public void LookAt_turns_forward_to_the_point_and_keeps_the_rotation_when_the_point_is_its_own_position()
    {
        _ = new World(); // for the objects to live in
        var o = new GameObject();
        o.Transform.Position = new Vec3(1f, 1f, 0f);

        o.Transform.LookAt(new Vec3(1f, 5f, 0f));
        Approx.Equal(Vec3.UnitY, o.Transform.Forward);

        Quat before = o.Transform.Rotation;
        // The direction to its own position is zero, so there is nothing to turn to.
        o.Transform.LookAt(o.Transform.Position);
        Assert.Equal(before, o.Transform.Rotation);

        // The default quaternion is all zeros, which is no rotation; the transform must hold the
        // identity instead.
        o.Transform.Rotation = default;
        Assert.Equal(Quat.Identity, o.Transform.Rotation);
        Assert.Equal(Rotation.LookRotation(Vec3.Zero, Vec3.UnitY), Quat.Identity);
    }
}
