using System.Numerics;
using System.Reflection;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gloop.Engine.Tests.Physics;

/// <summary>
/// A Jitter shape whose collider left is kept and sized again for the next collider of its type:
/// taken again, it must be field for field the shape a new one would be, with a fresh id that
/// sorts after every id drawn before it, as a new shape's does.
/// </summary>
public sealed class SpareShapeTests
{
    /// <summary>How a collider sits in its body: a plain primitive, shifted by its centre, or turned (a wrapper with a full linear map).</summary>
    public enum Placement { Plain, Offset, Turned }

    public enum Kind { Box, Sphere, Cylinder, Capsule }

    public static TheoryData<Kind, Placement, Placement> Cases()
    {
        var data = new TheoryData<Kind, Placement, Placement>();
        foreach (Kind kind in Enum.GetValues<Kind>())
        {
            data.Add(kind, Placement.Plain, Placement.Plain);
            // A wrapper goes on with another placement: the turn left by the last one must go.
            data.Add(kind, Placement.Turned, Placement.Offset);
            data.Add(kind, Placement.Offset, Placement.Turned);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_kept_shape_taken_again_is_the_shape_a_new_one_would_be(Kind kind, Placement first, Placement next)
    {
        Assert.True(SpareShapes.CanRenew);
        var spares = new SpareShapes();
        Collider oldCollider = Make(kind, 1, first);
        RigidBodyShape old = ShapeFactory.Build(oldCollider, Relative(first), spares);
        List<ulong> oldIds = Ids(old);
        UseAndRemove(old);
        spares.Return(oldCollider, old);

        Collider collider = Make(kind, 2, next);
        RigidBodyShape reused = ShapeFactory.Build(collider, Relative(next), spares);
        RigidBodyShape fresh = ShapeFactory.Build(collider, Relative(next), new SpareShapes());

        Assert.Same(old, reused);
        Assert.Equal(Fields(fresh), Fields(reused));
        // Fresh ids, drawn as a new shape draws them (a wrapper's primitive first), before the new shape's.
        List<ulong> ids = Ids(reused), freshIds = Ids(fresh);
        Assert.True(ids.Min() > oldIds.Max());
        Assert.Equal(ids.OrderBy(id => id), ids);
        Assert.True(ids.Max() < freshIds.Min());
    }

    [Fact]
    public void A_shape_is_kept_only_for_a_collider_of_its_type_and_wrapping()
    {
        var spares = new SpareShapes();
        var box = new BoxCollider();
        RigidBodyShape plain = ShapeFactory.Build(box, Matrix4x4.Identity, spares);
        spares.Return(box, plain);

        Assert.Null(spares.Take(new SphereCollider(), wrapped: false));
        Assert.Null(spares.Take(new BoxCollider(), wrapped: true));
        Assert.Same(plain, spares.Take(new BoxCollider(), wrapped: false));
        Assert.Null(spares.Take(new BoxCollider(), wrapped: false));
    }

    /// <summary>A collider of the kind, sized by <paramref name="size"/>, with the centre (and axis) of the placement.</summary>
    private static Collider Make(Kind kind, float size, Placement placement)
    {
        Collider c = kind switch
        {
            Kind.Box => new BoxCollider { Size = new Vec3(size, 2f * size, 0.5f * size) },
            Kind.Sphere => new SphereCollider { Radius = 0.4f * size },
            Kind.Cylinder => new CylinderCollider { Radius = 0.3f * size, Height = 2f * size },
            _ => new CapsuleCollider { Radius = 0.3f * size, Height = 2f * size },
        };
        if (placement != Placement.Plain) c.Center = new Vec3(0.5f * size, -size, 0.25f);
        return c;
    }

    /// <summary>The collider's frame in its body's: unevenly scaled and turned for a turned placement.</summary>
    private static Matrix4x4 Relative(Placement placement) => placement == Placement.Turned
        ? Matrix4x4.CreateScale(1.5f, 1f, 2f) * Matrix4x4.CreateFromYawPitchRoll(0.4f, 0.7f, -0.2f)
        : Matrix4x4.CreateScale(1.2f);

    /// <summary>The shape joins a body that meets another in a step, then leaves it, as a collider's shape does.</summary>
    private static void UseAndRemove(RigidBodyShape shape)
    {
        using var world = new Jitter2.World();
        var body = world.CreateRigidBody();
        body.Position = new JVector(0.3f, 0.1f, 0f);
        body.AddShape(shape);
        var other = world.CreateRigidBody();
        other.AddShape(new SphereShape(1f));
        world.Step(0.02f, false);
        Assert.NotEmpty(body.Contacts);
        body.RemoveShape(shape);
    }

    private static List<ulong> Ids(RigidBodyShape shape) =>
        shape is TransformedShape t ? [t.OriginalShape.ShapeId, t.ShapeId] : [shape.ShapeId];

    /// <summary>
    /// Every field of the shape and the shape it wraps, as text (floats to the bit), but their ids
    /// and tree node: Jitter's tree sets a shape's node when the shape joins it, before reading it,
    /// and leaves -1 there when it goes (a shape never added has 0).
    /// </summary>
    private static List<string> Fields(object shape)
    {
        var fields = new List<string>();
        Describe(shape, shape.GetType().Name, fields);
        return fields;
    }

    private static void Describe(object? value, string path, List<string> into)
    {
        switch (value)
        {
            case null:
                into.Add(path + "=null");
                return;
            case float f:
                into.Add($"{path}={BitConverter.SingleToInt32Bits(f):x8}");
                return;
            case Shape or ValueType when value is not IConvertible:
                for (Type? type = value.GetType(); type is not null; type = type.BaseType)
                    foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        if (field.Name != nameof(Shape.ShapeId) && !field.Name.Contains("NodePtr")) Describe(field.GetValue(value), path + "." + field.Name, into);
                return;
            case IConvertible:
                into.Add($"{path}={value}");
                return;
            default:
                // Any other object (a body) would be held over from the last use.
                into.Add($"{path}={value.GetType().Name}");
                return;
        }
    }
}
