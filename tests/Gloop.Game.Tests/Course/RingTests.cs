using Gloop.Engine;
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Course;

public sealed class RingTests : IDisposable
{
    private readonly CourseWorld _course = new();
    private readonly Slime _slime;

    public RingTests()
    {
        _slime = _course.AddSlime(new Vec3(0f, 40f, 0f));
        _slime._rigidbody.IsKinematic = true;
        _course.Step();
        _course.Play();
    }

    public void Dispose() => _course.Dispose();

    /// <summary>A ring whose hole faces +x, as the course's rings do, turned up by <paramref name="climbDegrees"/> as along a flight.</summary>
    private Ring AddRing(Vec3 position, float climbDegrees = 0f)
    {
        World world = _course.World;
        world.BeginConstruction();
        var go = new GameObject("Ring");
        go.Transform.Position = position;
        float climb = climbDegrees * Rotation.Deg2Rad;
        go.Transform.Rotation = Rotation.LookRotation(new Vec3(MathF.Cos(climb), MathF.Sin(climb), 0f), Vec3.UnitY);
        go.Transform.LocalScale = new Vec3(2f, 2f, 2f);
        var body = go.AddComponent<MeshRenderer>();
        body.SharedMaterial = new Material("body", Rgba.White);
        var center = new GameObject("Center");
        center.Transform.SetParent(go.Transform);
        var centerRenderer = center.AddComponent<MeshRenderer>();
        centerRenderer.SharedMaterial = new Material("center", Rgba.Black);
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        var ring = go.AddComponent<Ring>();
        ring._speed = 10f;
        ring._speedScale = 10f;
        ring._radiusCenterRing = 0.5f;
        ring._mainRingR = body;
        ring._CenterRingR = centerRenderer;
        ring._colliders = new Collider[] { trigger };
        go.AddComponent<RingOffset>();
        world.EndConstruction();
        return ring;
    }

    /// <summary>A sphere that follows the slime (the slime itself keeps to z = 0 in play).</summary>
    private GameObject AddLifeSphere()
    {
        _course.World.BeginConstruction();
        var sphere = new GameObject("Life sphere") { Tag = Tags.Life };
        sphere.Transform.Position = new Vec3(0f, 40f, 0f);
        sphere.AddComponent<SphereCollider>().Radius = 0.3f;
        sphere.AddComponent<Rigidbody>().IsKinematic = true;
        _course.World.EndConstruction();
        return sphere;
    }

    private void Pass(GameObject passer, Vec3 position)
    {
        passer.Transform.Position = position;
        _course.Step(4);
        passer.Transform.Position = new Vec3(position.X, 40f, 0f);
        _course.Step(4);
    }

    /// <summary>
    /// The passer is placed <paramref name="along"/> the ring's axis and (<paramref name="dy"/>,
    /// <paramref name="dz"/>) off it: only the distance across the axis decides, also for a ring
    /// turned along a climb, which meets the passer a trigger's depth before its centre.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f, 0.5f, 0f, 10f)]
    [InlineData(0f, 0.6f, 0f, 0.7f, 1f)]
    [InlineData(0f, 0.6f, 0.3f, 0.4f, 10f)]
    [InlineData(40f, -0.9f, 0f, 0f, 10f)]
    [InlineData(40f, -0.9f, 0f, 0.45f, 10f)]
    [InlineData(40f, -0.9f, 0f, 0.7f, 1f)]
    public void A_pass_within_the_centre_radius_across_the_rings_axis_scores_ten_else_one(
        float climbDegrees, float along, float dy, float dz, float score)
    {
        Ring ring = AddRing(new Vec3(5f, 0f, 0f), climbDegrees);
        GameObject sphere = AddLifeSphere();
        _course.Step();

        // A ring facing +x ignores the x offset; a climbing ring turns about z, so z stays across its axis.
        Vec3 way = climbDegrees == 0f ? Vec3.UnitX : ring.GameObject.Transform.Forward;
        Pass(sphere, new Vec3(5f, 0f, 0f) + way * along + new Vec3(0f, dy, dz));

        Assert.Equal(score, ScoreCounter.Score);
        Assert.Equal(score == 10f, ring.InCenter);
    }

    /// <summary>
    /// The course's own rings, facing +x: a sphere of 0.3 passing (<paramref name="dy"/>,
    /// <paramref name="dz"/>) off the axis scores when it touches the hoop (whose tube's outer
    /// edge is 1.24 radii out) and not when it passes beside it, also off a square's corner.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0.5f, 10f)]
    [InlineData(false, 0f, 1.2f, 1f)]
    [InlineData(false, 2.2f, 0f, 1f)]     // grazing the top of the hoop
    [InlineData(false, 0f, -2.2f, 1f)]    // grazing its side
    [InlineData(false, 0f, 2.4f, 0f)]     // beside it
    [InlineData(false, 1.75f, 1.75f, 0f)] // off the hoop where a square trigger's corner would be
    [InlineData(true, 0f, 0.3f, 10f)]
    [InlineData(true, 1.3f, 0f, 1f)]
    [InlineData(true, 1.1f, 1.1f, 0f)]
    public void A_course_ring_counts_a_pass_that_touches_its_hoop_and_no_other(bool chainRing, float dy, float dz, float score)
    {
        var templates = new CourseTemplates(GameSounds.Shared, CourseDesign.LevelMode);
        _course.World.Instantiate(chainRing ? templates.ChainRing : templates.Ring, new Vec3(5f, 0f, 0f));
        GameObject sphere = AddLifeSphere();
        _course.Step();

        Pass(sphere, new Vec3(5f, dy, dz));

        Assert.Equal(score, ScoreCounter.Score);
    }

    [Fact]
    public void A_ring_scores_once_then_fades_shrinks_and_switches_off()
    {
        Ring ring = AddRing(new Vec3(5f, 0f, 0f));
        int reports = 0;
        void Count(int value) => reports += value;
        Ring.OnAddScore += Count;
        try
        {
            _course.Step();
            Pass(_slime.GameObject, new Vec3(5f, 0.8f, 0f));
            Pass(_slime.GameObject, new Vec3(5f, 0.8f, 0f));
        }
        finally
        {
            Ring.OnAddScore -= Count;
        }

        Assert.Equal(1f, ScoreCounter.Score);
        Assert.Equal(1, reports);
        Assert.Equal(new[] { 50 }, _course.Vibrations.Milliseconds);
        _course.Step(30);
        Assert.False(ring.GameObject.ActiveSelf);
        Assert.InRange(ring.AlphaClip, 1f, 1.2f);
    }

    [Fact]
    public void A_chain_opens_ring_by_ring_and_a_missed_ring_keeps_the_rest_closed()
    {
        Ring first = AddRing(new Vec3(5f, 0f, 0f));
        Ring second = AddRing(new Vec3(10f, 0f, 0f));
        Ring third = AddRing(new Vec3(15f, 0f, 0f));
        second.SetPreviousRing(first);
        third.SetPreviousRing(second);
        _course.Step();

        Pass(_slime.GameObject, new Vec3(10f, 0f, 0f));
        Assert.Equal(0f, ScoreCounter.Score);

        Pass(_slime.GameObject, new Vec3(5f, 0f, 0f));
        Pass(_slime.GameObject, new Vec3(15f, 0f, 0f));
        Assert.Equal(10f, ScoreCounter.Score);

        Pass(_slime.GameObject, new Vec3(10f, 0f, 0f));
        Pass(_slime.GameObject, new Vec3(15f, 0f, 0f));
        Assert.Equal(30f, ScoreCounter.Score);
    }

    [Fact]
    public void A_hidden_player_passes_without_effect_and_a_following_life_sphere_scores()
    {
        Ring ring = AddRing(new Vec3(5f, 0f, 0f));
        _course.Step();
        _slime.GameObject.GetComponent<MeshRenderer>()!.Enabled = false;
        Pass(_slime.GameObject, new Vec3(5f, 0f, 0f));
        Assert.Equal(0f, ScoreCounter.Score);

        GameObject waiting = AddLifeSphere();
        waiting.Tag = Tags.Untagged;
        Pass(waiting, new Vec3(5f, 0f, 0f));
        Assert.Equal(0f, ScoreCounter.Score);

        waiting.Tag = Tags.Life;
        Pass(waiting, new Vec3(5f, 0f, 0f));
        Assert.Equal(10f, ScoreCounter.Score);
        Assert.True(ring.InCenter);
    }

    [Fact]
    public void A_moving_ring_slides_only_while_the_slime_sits_on_a_surface()
    {
        Ring ring = AddRing(new Vec3(5f, 0f, 0f));
        RingOffset offset = ring.GameObject.GetComponent<RingOffset>()!;
        _course.Step();
        offset.SetJumpPosition(Vec3.Zero, new Vec3(5f, 0f, 0f), new Vec3(5f, 6f, 0f), Quat.Identity, Quat.Identity);
        _slime.GameObject.Transform.Position = new Vec3(10.5f, 0f, 0f);

        _course.Step(30);
        Assert.Equal(new Vec3(5f, 0f, 0f), ring.GameObject.Transform.Position);

        Column column = _course.AddColumn(10.5f, -2f);
        _slime.GameObject.Transform.SetParent(column.GameObject.Transform);
        _course.Step(120);
        Assert.Equal(0.5f, offset.LastDist, 2);
        Assert.Equal(3f, ring.GameObject.Transform.Position.Y, 1);
    }
}
