/*
 * Checks that changing a transform's parent leaves the object where it was in the world. The main
 * test hangs a small slime on a rotated column with uneven scale, turns the column, and detaches
 * the slime again, comparing the world pose at each stage. The case is hard because such a parent
 * can shear its children, which position, rotation and scale alone cannot express. A second test
 * covers the refusal of cycles.
 */
using Gloop.Engine.Tests.Support;

namespace Gloop.Engine.Tests.Scenes;

public sealed class ReparentingTests
{
    /// <summary>Each own axis' length in the world.</summary>
    private static Vec3 AxisLengths(Transform t)
    {
        // With row vectors, the first three rows are the object's own axes in world space, so
        // their lengths show the true size even where shear would distort it.
        System.Numerics.Matrix4x4 m = t.LocalToWorld;
        return new Vec3(
            new Vec3(m.M11, m.M12, m.M13).Length(),
            new Vec3(m.M21, m.M22, m.M23).Length(),
            new Vec3(m.M31, m.M32, m.M33).Length());
    }

    [Theory]
    [InlineData(0f)]  // the slime's axes follow the column's: no shear
    [InlineData(30f)] // turned against the column's uneven scale: the column shears it
    [InlineData(-75f)]
    public void Moving_under_a_turned_unevenly_scaled_column_and_back_keeps_the_world_pose(float slimeTurnAboutX)
    {
        _ = new World(); // for the objects to live in
        var column = new GameObject("column");
        column.Transform.LocalScale = new Vec3(2f, 10f, 2f);
        // Lays the long local y axis, scaled by 10, along world z.
        column.Transform.Rotation = Rotation.AngleAxis(90f, Vec3.UnitX);
        column.Transform.Position = new Vec3(5f, 1f, 0f);
        var slime = new GameObject("slime");
        slime.Transform.LocalScale = new Vec3(0.5f, 0.5f, 0.5f);
        var position = new Vec3(6f, 2f, 0.5f);
        // The 20 degree turn is about the column's long axis, across which both scales are 2, so
        // that part alone causes no shear. The turn about x tilts the slime towards the long axis,
        // and that does.
        Quat rotation = Rotation.AngleAxis(slimeTurnAboutX, Vec3.UnitX) * Rotation.AngleAxis(20f, Vec3.UnitZ);
        slime.Transform.Position = position;
        slime.Transform.Rotation = rotation;

        slime.Transform.SetParent(column.Transform);

        Assert.Same(column.Transform, slime.Transform.Parent);
        Approx.Equal(position, slime.Transform.Position);
        Approx.Equal(rotation, slime.Transform.Rotation);
        Approx.Equal(new Vec3(0.5f), AxisLengths(slime.Transform));
        Approx.Equal(new Vec3(0.5f), slime.Transform.LossyScale);

        column.Transform.Rotate(Vec3.UnitY, 90f);
        // While attached, the slime rides along: its local position stays fixed and its world
        // position follows from the column's new pose.
        Approx.Equal(column.Transform.TransformPoint(slime.Transform.LocalPosition), slime.Transform.Position);

        // Taken after the ride, because detaching must keep the current world pose, not the one
        // from before attaching.
        Vec3 riddenTo = slime.Transform.Position;
        Quat riddenRotation = slime.Transform.Rotation;
        slime.Transform.SetParent(null);

        Assert.Null(slime.Transform.Parent);
        Approx.Equal(riddenTo, slime.Transform.Position);
        Approx.Equal(riddenRotation, slime.Transform.Rotation);
        // Without a parent, local and world scale are the same, so whatever made up for the
        // column's scale must be gone again.
        Approx.Equal(new Vec3(0.5f), slime.Transform.LocalScale);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        _ = new World(); // for the objects to live in
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);

        // The child already hangs under the parent, so this link would close a loop in which each
        // world pose depends on the other.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }
}
