using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;

namespace Gloop.Engine;

/// <summary>
/// Jitter shapes whose colliders left the world, kept for the next colliders of the same type: the
/// course adds and removes a few dozen shapes each jump.
/// <para>
/// A shape taken again gets a fresh id (<see cref="Renew"/>) at the moment a new shape would have
/// drawn one, so it has the id a new shape would have. The id matters for order. Jitter makes a pair's
/// lower-id shape its first (which body is Body1, which way the normal points), and in
/// deterministic mode it solves an island's contacts sorted by their two shape ids. A kept shape's
/// old id would sort it before every shape built since. Besides its id and sizes (and, for a
/// <see cref="TransformedShape"/>, its placement, all set again), a shape holds only what Jitter
/// sets when it joins a body and clears when it leaves: its body, its tree node and set index, and its
/// bounding box, worked out again on joining.
/// </para>
/// </summary>
internal sealed class SpareShapes
{
    /// <summary>
    /// Whether Jitter's shape id is the plain field this class rewrites. If a later Jitter made it
    /// anything else, <see cref="Renew"/> would silently write a copy, so no shape is kept at all.
    /// </summary>
    public static readonly bool CanRenew =
        typeof(Shape).GetField(nameof(Shape.ShapeId), BindingFlags.Instance | BindingFlags.Public) is { FieldType: var type } &&
        type == typeof(ulong);

    private readonly Dictionary<(Type Collider, bool Wrapped), Stack<RigidBodyShape>> _spares = new();

    /// <summary>Keeps the shape of a collider that has just left its body (all of Jitter's hold on it cleared).</summary>
    public void Return(Collider collider, RigidBodyShape shape)
    {
        if (!CanRenew) return;
        var key = (collider.GetType(), shape is TransformedShape);
        if (!_spares.TryGetValue(key, out Stack<RigidBodyShape>? stack)) _spares.Add(key, stack = new Stack<RigidBodyShape>());
        stack.Push(shape);
    }

    /// <summary>
    /// A kept shape that a collider of this type built, plain or wrapped in a <see cref="TransformedShape"/>
    /// as asked, still with its old id and sizes; null if there is none.
    /// </summary>
    public RigidBodyShape? Take(Collider collider, bool wrapped) =>
        _spares.TryGetValue((collider.GetType(), wrapped), out Stack<RigidBodyShape>? stack) && stack.TryPop(out RigidBodyShape? shape)
            ? shape
            : null;

    /// <summary>Gives a kept shape the id a shape built at this moment would get, from the same counter.</summary>
    public static void Renew(Shape shape) => Unsafe.AsRef(in shape.ShapeId) = Jitter2.World.RequestId();
}
