using Gloop.Engine;
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Scenes;

/// <summary>The coin and block templates of the course scenes, met by a slime in a physics world.</summary>
public sealed class PickupTemplateTests : IDisposable
{
    private static readonly CourseTemplates Templates = new(GameSounds.Shared, CourseDesign.LevelMode with { ColumnSpeed = 0f });
    private readonly CourseWorld _course = new();

    public void Dispose() => _course.Dispose();

    /// <summary>
    /// A coin turned along a flight of <paramref name="flightDegrees"/> (as the generator turns
    /// the coins of a row), and a slime flying straight past it at <paramref name="passDegrees"/>
    /// to that flight, <paramref name="offset"/> to the side: every such pass brushes the disc.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0f, 0.85f)] // along the row, the rim brushing the slime's side
    [InlineData(35f, 0f, -0.85f)]
    [InlineData(-40f, 0f, 0.85f)]
    [InlineData(35f, 90f, 0.6f)] // across the row
    [InlineData(-40f, 90f, -0.6f)]
    [InlineData(0f, 45f, 0.8f)]
    [InlineData(35f, -60f, -0.7f)]
    public void A_slime_whose_body_passes_through_a_coin_catches_it_whatever_the_coins_facing(
        float flightDegrees, float passDegrees, float offset)
    {
        GameObject coin = _course.World.Instantiate(Templates.Coin, Vec3.Zero);
        Vec3 flight = Along(flightDegrees);
        coin.Transform.LookAt(flight);
        Transform disc = coin.Transform.GetChild(0);
        // From the camera (looking along +z) the coin reads as a disc: its face turns well towards the eye.
        Assert.InRange(MathF.Abs(disc.Up.Z), 0.8f, 1f);

        Vec3 way = Along(flightDegrees + passDegrees);
        Vec3 side = new(-way.Y, way.X, 0f);
        Vec3 start = side * offset - way * 4f;
        const float slimeRadius = 0.5f;
        Assert.True(ClosestToDisc(disc, start, way) < slimeRadius, "the pass misses the disc");

        Slime slime = _course.AddSlime(start);
        _course.Step();
        _course.Play();
        Physics.Gravity = Vec3.Zero;
        slime._rigidbody.Velocity = way * 16f;
        _course.Step(40);

        Assert.False(coin.IsAlive);
        Assert.Equal(1f, ScoreCounter.Score);
    }

    private static Vec3 Along(float degrees) =>
        new(MathF.Cos(degrees * Rotation.Deg2Rad), MathF.Sin(degrees * Rotation.Deg2Rad), 0f);

    /// <summary>The least distance between the disc drawn by <paramref name="disc"/> and a straight pass.</summary>
    private static float ClosestToDisc(Transform disc, Vec3 start, Vec3 way)
    {
        Vec3 center = disc.Position, axis = disc.Up;
        float radius = CourseTemplates.CoinRadius;
        float least = float.MaxValue;
        for (float s = 0f; s <= 8f; s += 0.005f)
        {
            Vec3 p = start + way * s - center;
            float along = Vec3.Dot(p, axis);
            Vec3 across = p - axis * along;
            float outside = MathF.Max(0f, across.Length() - radius);
            least = MathF.Min(least, MathF.Sqrt(outside * outside + along * along));
        }
        return least;
    }

    [Fact]
    public void The_slimes_touch_frees_a_piece_of_a_broken_block()
    {
        Slime slime = _course.AddSlime(new Vec3(-3f, 0.9f, 0f));
        slime._rigidbody.IsKinematic = true;
        _course.Step();
        _course.Play();
        Block block = _course.World.Instantiate(Templates.Block, new Vec3(0f, 0f, 14f)).GetComponent<Block>()!;
        block.Collision();
        float broken = _course.World.Clock.GameTime;
        _course.Step();
        Assert.All(block._fragments, p => Assert.False(p.isDrop));

        // Through the front row, upper half, well before the unthrown pieces collapse by themselves.
        for (float x = -3f; x <= 3f; x += 0.4f)
        {
            slime.GameObject.Transform.Position = new Vec3(x, 0.9f, 0f);
            _course.Step();
        }

        Assert.True(_course.World.Clock.GameTime - broken < CourseTemplates.BlockCollapseSeconds);
        BlockFragment[] touched = block._fragments.Where(p => p.isDrop).ToArray();
        Assert.Equal(2, touched.Length);
        Assert.All(touched, p => Assert.True(p.GameObject.Transform.Position.Z < 1f && p.GameObject.Transform.Position.Y > 0f));
        Assert.All(touched, p => Assert.Equal(0f, p.Move.X));
    }
}
