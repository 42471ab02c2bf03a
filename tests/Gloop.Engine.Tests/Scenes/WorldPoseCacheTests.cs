namespace Gloop.Engine.Tests.Scenes;

/// <summary>World values are kept between reads; these are the changes that must reach them.</summary>
public sealed class WorldPoseCacheTests
{
    private static (Transform Root, Transform Middle, Transform Leaf) Chain()
    {
        _ = new World(); // for the objects to live in
        var root = new GameObject("root").Transform;
        var middle = new GameObject("middle").Transform;
        var leaf = new GameObject("leaf").Transform;
        middle.SetParent(root);
        leaf.SetParent(middle);
        leaf.LocalPosition = new Vec3(1f, 0f, 0f);
        return (root, middle, leaf);
    }

    [Fact]
    public void Moving_any_ancestor_after_a_read_moves_the_leaf()
    {
        var (root, middle, leaf) = Chain();
        Assert.Equal(new Vec3(1f, 0f, 0f), leaf.Position);

        middle.LocalPosition = new Vec3(0f, 2f, 0f);
        Assert.Equal(new Vec3(1f, 2f, 0f), leaf.Position);

        // The middle was read again before the root moved; the leaf was not.
        Assert.Equal(new Vec3(0f, 2f, 0f), middle.Position);
        root.LocalScale = new Vec3(2f, 2f, 2f);
        root.LocalRotation = Rotation.AngleAxis(90f, Vec3.UnitZ);
        Assert.Equal(Vector3Rounded(root.TransformPoint(new Vec3(1f, 2f, 0f))), Vector3Rounded(leaf.Position));
        Assert.Equal(2f, leaf.LossyScale.X, 5);
    }

    [Fact]
    public void Reparenting_and_detaching_reach_the_moved_subtree()
    {
        var (root, middle, leaf) = Chain();
        var other = new GameObject("other").Transform;
        other.LocalPosition = new Vec3(10f, 0f, 0f);
        _ = leaf.Position;

        middle.SetParent(other, keepWorldPose: false);
        Assert.Equal(new Vec3(11f, 0f, 0f), leaf.Position);

        // A parent moved while nobody read it, then the leaf put under it.
        root.LocalPosition = new Vec3(0f, 5f, 0f);
        leaf.SetParent(root, keepWorldPose: false);
        Assert.Equal(new Vec3(1f, 5f, 0f), leaf.Position);
    }

    private static Vec3 Vector3Rounded(Vec3 v) =>
        new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
