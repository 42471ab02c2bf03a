/*
 * Checks where the generator puts coins, rings and blocks by calling its placement methods
 * directly between fixed points. The Course helper builds a generator that lays no jump of its
 * own, so what a test finds by marker name comes from its own calls. The calls share state inside
 * the generator: GenerationCoin leaves the flight it found in LastCoinAngle and LastCoinFlight,
 * and GenerationBlock works from the samples and top left by the latest CheckJump. The order of
 * calls in a test therefore matters.
 */
using Gloop.Engine;

namespace Gloop.Game.Tests.Course;

/// <summary>Where the coins, rings and blocks of a jump go.</summary>
public sealed class GeneratorPlacementTests
{
    private static readonly Vec3 Start = Vec3.Zero;
    /// <summary>
    /// Goes with an angle of 0, and UpEnd with a positive one. The angle is passed separately and
    /// selects the climbing case, so a test must keep point and angle in step.
    /// </summary>
    private static readonly Vec3 LevelEnd = new(8f, -1f, 0f);
    private static readonly Vec3 UpEnd = new(6f, 4f, 0f);
    private const float Diameter = 4f;

    [Theory]
    [InlineData(10f, 10)] // a flight of 20 at one coin per unit
    [InlineData(2.5f, 2)] // halves go to the even neighbour
    [InlineData(3.5f, 4)]
    [InlineData(0.5f, 0)]
    public void Coin_count_is_half_the_flight_per_interval_rounded_to_even(float perRow, int coins)
    {
        using GeneratorWorld course = Course();
        Generator g = course.Generator;
        // This row is laid just to learn the flight's length. Its coins stay in the world, so the
        // count below is taken as a difference.
        g.GenerationCoin(Start, LevelEnd, Diameter, Diameter, 0f, false);
        float half = g.LastCoinFlight * 0.5f;
        // Division rounds, so the interval is nudged one float at a time until the quotient is
        // exactly perRow. A true tie is needed: 2.5 goes to 2, but a hair above it would go to 3.
        g._intervalCoin = half / perRow;
        while (half / g._intervalCoin > perRow) g._intervalCoin = MathF.BitIncrement(g._intervalCoin);
        while (half / g._intervalCoin < perRow) g._intervalCoin = MathF.BitDecrement(g._intervalCoin);
        int before = course.Count(GeneratorWorld.CoinName);

        g.GenerationCoin(Start, LevelEnd, Diameter, Diameter, 0f, false);

        Assert.Equal(coins, course.Count(GeneratorWorld.CoinName) - before);
    }

    [Fact]
    public void A_column_out_of_reach_gets_no_coins_and_the_search_gives_up_past_minus_180()
    {
        using GeneratorWorld course = Course();
        course.Generator.GenerationCoin(Start, new Vec3(500f, 0f, 0f), Diameter, Diameter, 0f, false);

        // A flight of -1 is the mark for no landing found, and CourseReachabilityTests counts
        // unreached jumps by the same value.
        Assert.Equal(-1f, course.Generator.LastCoinFlight);
        Assert.Equal(-181f, course.Generator.LastCoinAngle);
        Assert.Equal(0, course.Count(GeneratorWorld.CoinName));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0f, true)]
    [InlineData(20f, false)]
    [InlineData(20f, true)]
    public void Coins_follow_the_landing_flight_or_the_straight_line_with_their_facing(float angle, bool lookDirect)
    {
        using GeneratorWorld course = Course(g => g._lookDirect = lookDirect);
        Generator g = course.Generator;
        Vec3 end = angle > 0f ? UpEnd : LevelEnd;
        g.GenerationCoin(Start, end, Diameter, Diameter, angle, false);
        List<Transform> coins = course.Named(GeneratorWorld.CoinName);
        List<Vec3> arc = Arc(g.LastCoinAngle);
        // With a single coin the facing check below would index before the start of the list, and
        // with none the loop would check nothing.
        Assert.True(coins.Count > 1);

        for (int i = 0; i < coins.Count; i++)
        {
            Vec3 at = coins[i].Position;
            Vec3 facing = coins[i].Forward;
            if (lookDirect || angle > 0f)
                Assert.Contains(arc, p => Vec3.Distance(p, at) < 1e-4f);
            if (lookDirect)
            {
                // The last coin has no successor, so its direction is taken from the one before.
                // The flight curves between coins, so a facing within about 26° passes.
                Vec3 along = Vec3.Normalize(i + 1 < coins.Count ? coins[i + 1].Position - at : at - coins[i - 1].Position);
                Assert.True(Vec3.Dot(facing, along) > 0.9f, $"coin {i} faces {facing}, the flight goes {along}");
            }
            else if (angle > 0f)
            {
                // On a climb without direct facing, coins still lie on the flight but keep their
                // rotation unset.
                Assert.Equal(Quat.Identity, coins[i].Rotation);
            }
            else
            {
                // Coins on the straight line start 15% in: with a flight of 10 and an interval of
                // 1, the first sits at 0.1 + 0.15 = 0.25 of the way, at (2, -0.25).
                float share = g._intervalCoin * (i + 1) / g.LastCoinFlight + 0.15f;
                Assert.True(Vec3.Distance(Start + (end - Start) * share, at) < 1e-4f);
                Assert.True(Vec3.Dot(facing, Vec3.Normalize(end - at)) > 0.9999f);
            }
        }

        List<Vec3> Arc(float launch)
        {
            // Replays the flight from the angle the search found, with the same launch speed and
            // fixed step. Coins are matched to single samples within 0.0001, so another step
            // length would miss them.
            Flight flight = Flight.FromRim(Start, Diameter * 0.5f, launch, Slime.CurrentJump(g.MultiplierLevel).X);
            var points = new List<Vec3>();
            for (int i = 0; i < 200; i++)
            {
                flight.Step(Physics.Gravity, Clock.FixedDeltaTime);
                points.Add(flight.Position);
            }
            return points;
        }
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(20f, false)] // climbs never slide to a decoy place
    public void Ring_rows_are_chained_and_only_level_or_falling_rows_move(float angle, bool moves)
    {
        using GeneratorWorld course = Course(coinTemplate: GeneratorWorld.RingTemplate());
        // The row is asked to move in both cases, so a difference in movement can come only from
        // the angle.
        course.Generator.GenerationCoin(Start, angle > 0f ? UpEnd : LevelEnd, Diameter, Diameter, angle, true);
        List<Transform> rings = course.Named(GeneratorWorld.RingName);
        course.Slime.GameObject.Transform.SetParent(new GameObject("Seat").Transform);
        course.Frame();

        Assert.True(rings.Count > 1);
        Assert.True(rings[0].GameObject.GetComponent<Collider>()!.Enabled);
        // Later rings of the chain wait with their colliders off, so the first is the one that can
        // be touched.
        Assert.All(rings.Skip(1), r => Assert.False(r.GameObject.GetComponent<Collider>()!.Enabled));
        Assert.All(rings, r => Assert.Equal(moves, r.GameObject.GetComponent<RingOffset>()!.LastDist != 0f));
    }

    [Theory]
    [InlineData(true, GeneratorWorld.RingName)]
    [InlineData(false, GeneratorWorld.CoinName)]
    public void A_moving_row_is_laid_from_the_moving_row_template(bool isMove, string laid)
    {
        using GeneratorWorld course = Course(g => g._templatesCoinMoving = GeneratorWorld.RingTemplate());
        int rings = course.Count(GeneratorWorld.RingName), coins = course.Count(GeneratorWorld.CoinName);

        course.Generator.GenerationCoin(Start, LevelEnd, Diameter, Diameter, 0f, isMove);

        int laidRings = course.Count(GeneratorWorld.RingName) - rings, laidCoins = course.Count(GeneratorWorld.CoinName) - coins;
        // Exactly one of the two templates may be used, so the other kind must not grow at all.
        Assert.Equal(0, laid == GeneratorWorld.RingName ? laidCoins : laidRings);
        Assert.True((laid == GeneratorWorld.RingName ? laidRings : laidCoins) > 1);
    }

    [Theory]
    [InlineData(0f, 6f, 12f)]
    [InlineData(5f, 6f, 4f)]
    public void Ring_hangs_above_the_middle_of_the_gap(float angle, float x, float y)
    {
        using GeneratorWorld course = Course();
        course.Generator.GenerationRing(Vec3.Zero, new Vec3(10f, 0f, 0f), 4f, 2f, angle);

        // With sizes 4 and 2 the expected x is halfway between 0 + 4 and 10 - 2, which is 6 and
        // not the midpoint 5. On a climb the ring hangs at 4 instead of 12.
        Assert.Equal(new Vec3(x, y, 0f), Assert.Single(course.Named(GeneratorWorld.RingName)).Position);
    }

    [Theory]
    [InlineData(60f, true)] // past the top of a climb, clear of the next column
    [InlineData(-10f, false)] // mid-flight
    public void Block_goes_past_the_top_of_a_climb_or_mid_flight(float launch, bool atApogee)
    {
        using GeneratorWorld course = Course();
        Generator g = course.Generator;
        Vec3 end = new(12f, -6f, 0f);
        // Fills PointCheck and Apogee for the block. It takes radii, whereas GenerationBlock takes
        // diameters, hence 1 here and 2 below.
        g.CheckJump(Start, launch, end, 1f, 1f);
        // Apogee stays at zero when no usable top was found, as with a launch that already points
        // down.
        Assert.Equal(atApogee, g.Apogee != Vec3.Zero);
        Vec3 expected = atApogee ? g.Apogee : g.PointCheck[g.PointCheck.Count / 2];

        g.GenerationBlock(Start, end, 2f, 2f, launch);

        // The block is set 14 deeper along z than the flight point it is placed on.
        Assert.Equal(expected + Vec3.UnitZ * 14f, Assert.Single(course.Named(GeneratorWorld.BlockName)).Position);
    }

    [Fact]
    public void No_flight_samples_means_no_block()
    {
        using GeneratorWorld course = Course(g => g._coinOn = false);
        // With coins off and no CheckJump call there are no samples to place a block on, and the
        // call has to cope with the empty list.
        course.Generator.GenerationBlock(Start, LevelEnd, Diameter, Diameter, 0f);

        Assert.Empty(course.Named(GeneratorWorld.BlockName));
    }

    /// <summary>A generator that has laid nothing: the test places each thing itself.</summary>
    private static GeneratorWorld Course(Action<Generator>? configure = null, Template? coinTemplate = null) =>
        GeneratorWorld.Create(CourseDesign.LevelMode, coinTemplate: coinTemplate, configure: g =>
        {
            // The vertical layout lays no columns at start-up, and with the floor off as well the
            // course begins empty.
            g._type = Generator.Type.Vertical;
            g._floorOn = false;
            g._intervalCoin = 1f;
            // Equal ends take the chance out of the added angles, so a repeated call finds the
            // same flight.
            g._addAngleDown = new Vec2(20f, 20f);
            g._addAngleUp = new Vec2(15f, 15f);
            // Runs last, so a test can override the values above.
            configure?.Invoke(g);
        });
}
