/*
 * Checks Engine.Physics.OverlapSphere against scenes whose answers are known by arithmetic. Each
 * test creates its World first, since neither the objects nor the query is handed one, then places
 * colliders, steps a frame and queries. Most probes go through Query, which returns a copy of the
 * shared hits list. Probes come mostly in near pairs, one just touching and one just missing, so a
 * test of bounding boxes alone would fail. The last test compares random queries with distances
 * computed by hand and measures allocation.
 */
using static Gloop.Engine.Tests.Physics.PhysicsKit;

namespace Gloop.Engine.Tests.Physics;

public sealed class OverlapSphereTests
{
    [Fact]
    public void Finds_exactly_the_shapes_the_sphere_overlaps_triggers_included()
    {
        var world = new World();
        GameObject ball = Sphere("ball", new Vec3(0f, 0f, 0f), 1f);
        GameObject coin = Sphere("coin", new Vec3(5f, 0f, 0f), 0.5f, trigger: true);
        GameObject box = Box("box", new Vec3(10f, 0f, 0f), new Vec3(2f, 2f, 2f));
        box.Transform.Rotation = Rotation.AngleAxis(45f, Vec3.UnitZ);
        GameObject column = Column("column", new Vec3(15f, 0f, 0f), 2f, 4f);
        var capsuleObject = new GameObject("capsule");
        capsuleObject.Transform.Position = new Vec3(20f, 0f, 0f);
        var capsule = capsuleObject.Add<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 3f;
        world.Step(Frame);

        var hits = new List<Collider>();
        // The probe is 2.47 from the ball's centre, more than the radii's sum of 1.7; the next one
        // is 1.697 away and so only just touches.
        Assert.Empty(Query(new Vec3(1.75f, 1.75f, 0f), 0.7f, hits)); // in the ball's bounding box corner, outside the ball
        Assert.Same(ball, Query(new Vec3(1.2f, 1.2f, 0f), 0.7f, hits).Single().GameObject);
        Assert.Same(coin, Query(new Vec3(5f, 1.2f, 0f), 0.75f, hits).Single().GameObject);
        // The rotated box's corner is at (10 + 1.414, 0); its bounding box corner is empty.
        Assert.Empty(Query(new Vec3(11.2f, 1.2f, 0f), 0.4f, hits));
        // The corner at 11.414 is 0.186 from the probe, within 0.25. An unturned box would end at
        // x = 11 and be missed.
        Assert.Single(Query(new Vec3(11.6f, 0f, 0f), 0.25f, hits));
        // The column's axis runs along z: its end faces are at z = +-2, its side at radius 1.
        Assert.Single(Query(new Vec3(15f, 0f, 2.3f), 0.35f, hits));
        // The probe is 0.27 outside the side and 0.2 beyond the end face, so 0.34 from the rim. In
        // x and y it lies within the bounding box, which it would touch.
        Assert.Empty(Query(new Vec3(15.9f, 0.9f, 2.2f), 0.3f, hits));
        Assert.Single(Query(new Vec3(15f, 1.4f, 0f), 0.45f, hits));
        // The capsule's caps: round ends 1.5 from the centre.
        Assert.Single(Query(new Vec3(20f, 1.9f, 0f), 0.45f, hits));
        // The cap's centre is at y = 1.5 - 0.5 = 1, so the probe is 0.636 from it and 0.136 off
        // the surface. A flat-ended shape would contain this point.
        Assert.Empty(Query(new Vec3(20.45f, 1.45f, 0f), 0.1f, hits));

        // The sphere spans x from -10 to 30 and so takes in all five. The comparison is ordered:
        // hits must come in the order the objects were made.
        var all = Query(new Vec3(10f, 0f, 0f), 20f, hits);
        Assert.Equal(new[] { ball, coin, box, column, capsuleObject }, all.Select(c => c.GameObject));
    }

    [Fact]
    public void Shapes_take_their_objects_scale_centre_and_the_placement_of_child_objects()
    {
        var world = new World();
        // A sphere on an unevenly scaled object is an ellipsoid: 1.5 along x, 0.5 along y.
        GameObject egg = Sphere("egg", Vec3.Zero, 0.5f);
        egg.Transform.LocalScale = new Vec3(3f, 1f, 1f);
        // A box offset by its centre, on a scaled and turned parent.
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vec3(10f, 0f, 0f);
        parent.Transform.Rotation = Rotation.AngleAxis(90f, Vec3.UnitZ);
        parent.Transform.LocalScale = new Vec3(2f, 2f, 2f);
        var child = new GameObject("child");
        // The expected numbers need the child to inherit the parent's turn and scale in full, with
        // no local rotation or scale to cancel them.
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = new Vec3(1f, 0f, 0f);
        var box = child.Add<BoxCollider>();
        box.Size = new Vec3(1f, 0.5f, 0.5f);
        box.Center = new Vec3(0.5f, 0f, 0f);
        world.Step(Frame);

        var hits = new List<Collider>();
        Assert.Single(Query(new Vec3(1.6f, 0f, 0f), 0.15f, hits));
        Assert.Empty(Query(new Vec3(0f, 0.7f, 0f), 0.15f, hits));
        // Child at world (10, 2); box centre one scaled half unit further along the parent's x (world y): (10, 3);
        // 2 long along world y, 1 wide along world x.
        Assert.Single(Query(new Vec3(10f, 3.9f, 0f), 0.15f, hits));
        Assert.Single(Query(new Vec3(10f, 2.1f, 0f), 0.15f, hits));
        // The box spans x from 9.5 to 10.5, so this probe is 0.2 away. Were the parent's turn
        // ignored, the long side would lie along x and be hit.
        Assert.Empty(Query(new Vec3(10.7f, 3f, 0f), 0.15f, hits));
        Assert.Single(Query(new Vec3(10.4f, 3f, 0f), 0.15f, hits));
        Assert.Empty(Query(new Vec3(10f, 4.2f, 0f), 0.15f, hits));
    }

    [Fact]
    public void A_round_shape_runs_along_its_direction_scaled_with_the_object_and_follows_a_change()
    {
        var world = new World();
        // A hoop's trigger: a disc 4 across (radius 1 under a scale of 2) and 1 deep along z.
        var disc = new GameObject("disc");
        disc.Transform.LocalScale = new Vec3(2f, 2f, 2f);
        var cylinder = disc.Add<CylinderCollider>();
        cylinder.Radius = 1f;
        cylinder.Height = 0.5f;
        cylinder.Direction = Axis.Z;
        // A capsule along x, 6 long, on an object scaled only along x.
        var bar = new GameObject("bar");
        bar.Transform.Position = new Vec3(20f, 0f, 0f);
        // The stretch lengthens the capsule to 3 * 2 = 6 but must leave its radius at 0.5, because
        // neither axis across it is scaled; the probe at y = 0.8 checks that.
        bar.Transform.LocalScale = new Vec3(2f, 1f, 1f);
        var capsule = bar.Add<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 3f;
        capsule.Direction = Axis.X;
        world.Step(Frame);

        var hits = new List<Collider>();
        Assert.Single(Query(new Vec3(0f, 1.9f, 0f), 0.15f, hits));        // inside the rim
        Assert.Single(Query(new Vec3(1.3f, 1.3f, 0f), 0.15f, hits));      // 1.84 out, across the axis
        Assert.Empty(Query(new Vec3(1.6f, 1.6f, 0f), 0.15f, hits));       // where a square's corner would be
        Assert.Single(Query(new Vec3(0f, 0f, 0.6f), 0.15f, hits));        // the face, 0.5 along z
        Assert.Empty(Query(new Vec3(0f, 0f, 0.8f), 0.15f, hits));
        Assert.Single(Query(new Vec3(22.8f, 0f, 0f), 0.15f, hits));       // the capsule's end, 3 along x
        Assert.Empty(Query(new Vec3(20f, 0.8f, 0f), 0.15f, hits));

        // Only the collider changes here, not its transform, so the step has to pick up the new
        // direction. The rim then reaches z = 2 and the faces move to y = +-0.5.
        cylinder.Direction = Axis.Y;
        world.Step(Frame);
        Assert.Single(Query(new Vec3(0f, 0f, 1.9f), 0.15f, hits));
        Assert.Single(Query(new Vec3(0f, 0.6f, 0f), 0.15f, hits));
        Assert.Empty(Query(new Vec3(0f, 0.8f, 0f), 0.15f, hits));
    }

    [Fact]
    public void Leaves_out_colliders_that_are_off_inactive_or_destroyed_and_sees_new_ones_at_once()
    {
        var world = new World();
        GameObject a = Sphere("a", new Vec3(0f, 0f, 0f));
        GameObject b = Sphere("b", new Vec3(0.5f, 0f, 0f));
        GameObject c = Sphere("c", new Vec3(-0.5f, 0f, 0f));
        world.Step(Frame);
        var hits = new List<Collider>();
        Assert.Equal(3, Query(Vec3.Zero, 1f, hits).Count);

        // Three separate ways out of the results: the collider switched off, its object
        // deactivated, and its object destroyed.
        a.GetComponent<Collider>()!.Enabled = false;
        b.SetActive(false);
        world.Destroy(c);
        world.Step(Frame);
        Assert.Empty(Query(Vec3.Zero, 1f, hits));

        // No step runs between these changes and the query, so the query itself must see the
        // reactivated and the new collider. a is still disabled and stays out.
        b.SetActive(true);
        GameObject d = Sphere("d", new Vec3(0f, 0.5f, 0f));
        Assert.Equal(new[] { b, d }, Query(Vec3.Zero, 1f, hits).Select(h => h.GameObject));
    }

    [Fact]
    public void Agrees_with_exact_distances_and_allocates_nothing()
    {
        var world = new World();
        // The fixed seed gives the same scene and queries on each run, so a failure can be
        // repeated.
        var random = new Random(7);
        var spheres = new List<(Vec3 Center, float Radius, Collider Collider)>();
        var boxes = new List<(Vec3 Center, Vec3 Half, Collider Collider)>();
        for (int i = 0; i < 60; i++)
        {
            var center = new Vec3(random.NextSingle() * 40f, random.NextSingle() * 10f, random.NextSingle() * 4f);
            if (i % 2 == 0)
            {
                float r = 0.2f + random.NextSingle();
                spheres.Add((center, r, Sphere("s" + i, center, r).GetComponent<Collider>()!));
            }
            else
            {
                var size = new Vec3(0.5f + random.NextSingle() * 2f, 0.5f + random.NextSingle() * 2f, 0.5f + random.NextSingle() * 2f);
                // The boxes stay unrotated, which keeps the clamp used below an exact
                // nearest-point test. Some are triggers, which must be found like the rest.
                boxes.Add((center, size / 2f, Box("b" + i, center, size, trigger: i % 3 == 0).GetComponent<Collider>()!));
            }
        }
        world.Step(Frame);

        // Room for 64 exceeds the 60 colliders, so the list never has to grow during the
        // allocation check.
        var hits = new List<Collider>(64);
        var expected = new List<Collider>();
        int found = 0;
        for (int q = 0; q < 500; q++)
        {
            var p = new Vec3(random.NextSingle() * 40f, random.NextSingle() * 10f, random.NextSingle() * 4f);
            float r = 0.1f + random.NextSingle() * 2f;
            expected.Clear();
            // Queries within 0.001 of touching are dropped, as rounding could decide them either
            // way. With radii 1 and 0.5, a distance under 1.499 is a hit, one from there up to
            // 1.501 skips the query, and anything further is a miss.
            foreach (var s in spheres)
                if (Vec3.Distance(p, s.Center) < r + s.Radius - 1e-3f) expected.Add(s.Collider);
                else if (Vec3.Distance(p, s.Center) < r + s.Radius + 1e-3f) goto Skip;
            foreach (var b in boxes)
            {
                // For a centre inside the box the clamp returns the centre itself, so the distance
                // is 0 and the box counts as hit.
                Vec3 nearest = Vec3.Clamp(p, b.Center - b.Half, b.Center + b.Half);
                float d = Vec3.Distance(p, nearest);
                if (d < r - 1e-3f) expected.Add(b.Collider);
                else if (d < r + 1e-3f) goto Skip;
            }
            Engine.Physics.OverlapSphere(p, r, hits);
            // Expected hits were gathered spheres first, so they are sorted by PhysicsId, the
            // order the query must return.
            Assert.Equal(expected.OrderBy(c => c.PhysicsId), hits);
            found += hits.Count;
            // The goto leaves the inner loop and abandons the whole query; a continue there would
            // only move on to the next shape.
            Skip: ;
        }
        // Guards against a run that passes because nearly all queries found nothing or were
        // skipped.
        Assert.True(found > 100);

        // The queries above have already run this path, so one-time allocations are over. The
        // sweep calls OverlapSphere directly because Query's copy would itself allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int q = 0; q < 200; q++) Engine.Physics.OverlapSphere(new Vec3(q * 0.2f, 5f, 2f), 1.5f, hits);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The copy lets a result outlive the next call, which refills the same hits list.
    /// </summary>
    private static List<Collider> Query(Vec3 center, float radius, List<Collider> hits)
    {
        Engine.Physics.OverlapSphere(center, radius, hits);
        return hits.ToList();
    }
}
