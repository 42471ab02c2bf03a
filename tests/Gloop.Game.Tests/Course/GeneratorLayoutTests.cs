/*
 * Tests how the generator lays a course of columns: how many, how far apart, at what height, with
 * what spin, and when it stops or clears up. A test builds a world through GeneratorWorld.Create,
 * whose configure callback sets designer values before the first frame lays the opening column and
 * picks the next point. It then lays further columns with direct GenerationHorizontal calls or by
 * stepping frames, and reads Objects, CurrentPoint and CountSpawn. The helpers at the end switch
 * off extras or pin the random ranges so that counts and positions can be predicted. Status,
 * level, clock and random state are shared statics, so a course is disposed before the next one is
 * built.
 */
using Gloop.Engine;

namespace Gloop.Game.Tests.Course;

/// <summary>How the generator counts, spaces, bounds and configures the columns it lays.</summary>
public sealed class GeneratorLayoutTests
{
    [Theory]
    [InlineData(1, 6)] // 5.5 rounds to 6
    [InlineData(2, 6)]
    [InlineData(3, 6)] // 6.5 rounds to 6
    [InlineData(5, 8)] // 7.5 rounds to 8
    public void Level_mode_lays_its_rounded_column_count_then_the_end_and_nothing_more(int level, int columns)
    {
        using GeneratorWorld course = GeneratorWorld.Create(CourseDesign.LevelMode, level, configure: g =>
        {
            Bare(g);
            // The count is 5 + 0.5 × level with halves rounded to the even neighbour, so level 3
            // gives 6.5 → 6 while level 5 gives 7.5 → 8. The bound of 100 stays out of reach.
            g._startCountColum = 5f;
            g._incrementCountColum = 0.5f;
            g._maxCountColumn = 100f;
            // With so large a distance the generator lays one column per frame, so the frames
            // beyond the column count would show any surplus column.
            g._distanceGeneration = 1e6f;
        });
        for (int i = 0; i < columns + 5; i++) course.Frame();

        Assert.Equal(columns, course.Generator._currentCountColum);
        Assert.Equal(columns, course.Count("Column"));
        // The end marker is not among Objects, so this count matches the columns alone and the
        // marker has to be looked up in the world.
        Assert.Equal(columns, course.Generator.Objects.Count);
        Transform last = course.Generator.LastColumnSpawn!.Transform;
        Transform end = Assert.Single(course.Named(GeneratorWorld.EndName));
        Assert.Equal(last.Position + Vec3.UnitX * 20f, end.Position);

        // A direct call skips the distance condition of the frame update, so this shows that the
        // finished count itself blocks further columns.
        Vec3 point = course.Generator.CurrentPoint;
        course.Generator.GenerationHorizontal();
        Assert.Equal(columns, course.Generator.Objects.Count);
        Assert.Equal(point, course.Generator.CurrentPoint);
    }

    [Fact]
    public void Level_mode_columns_take_the_level_and_spin_faster_column_by_column()
    {
        using GeneratorWorld course = GeneratorWorld.Create(CourseDesign.LevelMode, level: 4, configure: g =>
        {
            Bare(g);
            StopAhead(g);
            g._speedBoost = 0.1f;
            g._speedBoostLvL = 0.05f;
            g._acceleration = new Vec2(0.2f, 0.3f);
        });
        // The first frame inside Create has already laid column 0, so three calls make four
        // columns.
        for (int i = 0; i < 3; i++) course.Generator.GenerationHorizontal();

        List<Column> columns = Columns(course.Generator);
        Assert.Equal(-1, columns[0].Direction);
        for (int k = 0; k < columns.Count; k++)
        {
            Assert.Equal(4f, columns[k].GetSlimeMultiplier());
            Assert.Equal(1, columns[k].GetLevelID());
            // The boost per column adds to the boost per level: column 2 at level 4 spins at 0.1 ×
            // 2 + 1 + 0.05 × 4 = 1.4 times its base speed.
            Assert.Equal(0.1f * k + 1f + 0.05f * 4f, columns[k].MultiplierSpeed, 5);
            Assert.InRange(columns[k].Acceleration, 0.2f, 0.3f);
        }
        Assert.All(columns.Skip(1), c => Assert.Equal(0, c.Direction));
    }

    [Fact]
    public void Endless_mode_difficulty_grows_per_column_and_starts_ahead_for_experienced_players()
    {
        Assert.True(LocalClock.TryPin("00:00:00"));
        using (GeneratorWorld course = GeneratorWorld.Create(CourseDesign.EndlessMode, bestScore: 50f, configure: Configure))
        {
            for (int i = 0; i < 9; i++) course.Generator.GenerationHorizontal();
            List<Column> columns = Columns(course.Generator);

            // With three columns to a level, the multiplier rises by a third per column, so the
            // tenth column, index 9, is the first to reach 3 and the first with level ID 1.
            Assert.Equal(new[] { 0f, 1f / 3f, 2f / 3f, 1f }, columns.Take(4).Select(c => c.GetSlimeMultiplier()));
            Assert.Equal(Enumerable.Repeat(0, 9).Append(1), columns.Select(c => c.GetLevelID()));
            // Endless columns ignore the per-column boost of level mode.
            Assert.Equal(0.05f * 3f + 1f, columns[9].MultiplierSpeed, 5);
        }

        // Disposing the first course unpinned the clock, so it must be pinned again before the
        // next endless course is built.
        Assert.True(LocalClock.TryPin("00:00:00"));
        using (GeneratorWorld course = GeneratorWorld.Create(CourseDesign.EndlessMode, bestScore: 150f, configure: Configure))
        {
            Column first = Columns(course.Generator)[0];
            // A best score of 150 starts the course at multiplier 3, which the run with a best
            // score of 50 reached only at its tenth column.
            Assert.Equal(3f, first.GetSlimeMultiplier());
            Assert.Equal(1, first.GetLevelID());
        }

        static void Configure(Generator g)
        {
            Bare(g);
            StopAhead(g);
            g._countColumnInLevel = 3;
            g._speedBoost = 0.1f;
            g._speedBoostLvL = 0.05f;
        }
    }

    [Fact]
    public void Endless_mode_seeds_its_course_from_the_pinned_clock()
    {
        // Returns the point picked by the start-up jump. The clock has to be pinned before Create,
        // because the course is seeded while it is being built and started, and disposal unpins it
        // after each call.
        Vec3 Second(string clock)
        {
            Assert.True(LocalClock.TryPin(clock));
            using GeneratorWorld course = GeneratorWorld.Create(CourseDesign.EndlessMode, configure: StopAhead);
            // InRange accepts both ends, so the seeded level may be anything from -5700 to 5699.
            Assert.InRange(GameLevel.Level, -100 * 56 - 100, 100 * 56 + 100 - 1);
            return course.Generator.CurrentPoint;
        }

        Assert.Equal(Second("12:34:56"), Second("12:34:56"));
        // One second's difference is enough to give another course.
        Assert.NotEqual(Second("12:34:56"), Second("12:34:57"));
    }

    [Theory]
    [InlineData(0, 2f, 4f)]
    [InlineData(1, 4f, 8f)]
    [InlineData(2, 5f, 12f)] // the least gap reaches its bound first
    [InlineData(10, 5f, 20f)]
    public void Gap_range_grows_with_the_level_up_to_its_bounds(int level, float least, float most)
    {
        using GeneratorWorld course = GeneratorWorld.Create(CourseDesign.LevelMode, level, start: false, configure: g =>
        {
            // With these values the most grows 4, 8, 12 over levels 0 to 2, while the least goes
            // from 2 to 4 and then stops at 5. By level 10 both ends sit at their bounds.
            g._startDistance = new Vec2(2f, 4f);
            g._addDistance = new Vec2(1f, 2f);
            g._multiplierDistance = 0.5f;
            g._maxDistance = new Vec2(5f, 20f);
        });

        // The range is already worked out when Create returns, although no frame has run.
        Assert.Equal(new Vec2(least, most), course.Generator._currentDistance);
    }

    [Theory]
    [InlineData(30, 1f, 2f / 3f)]
    [InlineData(-30, 1f, 1f)]
    [InlineData(0, 1f, 1f)]
    [InlineData(60, 0.5f, 2f / 3f)]
    [InlineData(30, 0f, 1f)]
    [InlineData(90, 1f, 0f)] // the columns touch
    public void Next_column_lies_at_the_drawn_angle_and_climbs_shorten_the_gap(int angle, float multiplier, float gapShare)
    {
        using GeneratorWorld course = GeneratorWorld.Create(CourseDesign.LevelMode, configure: g =>
        {
            Bare(g);
            Fixed(g, angle, gap: 6f);
            g._multiplier = multiplier;
        });

        // Columns stand 19 deeper along z than the point they are laid for, so this takes the
        // depth off again to get the step in the slime's plane.
        Vec3 step = course.Generator.CurrentPoint - (course.Generator.LastColumnSpawn!.Transform.Position - Vec3.UnitZ * 19f);
        float radians = angle * MathF.PI / 180f;
        // The step is both radii of 1 plus the shortened gap. A climb keeps 1 - angle × multiplier
        // / 90 of the gap: 30° at multiplier 1 keeps 2/3, so the step is 1 + 4 + 1 = 6, while
        // level and falling steps keep it whole.
        Assert.Equal(1f + 6f * gapShare + 1f, step.Length(), 4);
        Assert.Equal(MathF.Cos(radians), step.X / step.Length(), 4);
        Assert.Equal(MathF.Sin(radians), step.Y / step.Length(), 4);
        Assert.Equal(0f, step.Z);
    }

    [Theory]
    [InlineData(8f, 10f, 1)] // on the band's edge: the first try passes
    [InlineData(8.5f, 10.5f, 100_001)] // outside: 100 000 rejections, then taken unchecked
    public void Next_column_stays_in_the_band_until_100000_rejections(float gap, float height, int tries)
    {
        using GeneratorWorld course = GeneratorWorld.Create(CourseDesign.LevelMode, start: false, configure: g =>
        {
            Bare(g);
            Fixed(g, angle: 90, gap);
            g._angle = new Vec2i(90, 91); // a range that draws, for the count below
            // Without climb shortening, a step straight up from y = 0 is exactly 1 + gap + 1: a
            // gap of 8 reaches the band's edge at 10, and 8.5 overshoots to 10.5.
            g._multiplier = 0f;
            g._offset = new Vec2(-10f, 10f);
            g._traget!.Position = new Vec3(0f, 3f, 0f); // the first column's centre lands on y = 0
        });
        // The seed is set after construction and before the first frame, so that the start-up
        // draws are the first ones taken from it.
        Rand.InitState(99);
        course.Frame();

        Assert.Equal(height, course.Generator.CurrentPoint.Y);
        // The start-up draws the first diameter, the column's template and its acceleration, then three values per try.
        var expected = new GameRandom(99);
        for (int i = 0; i < 3 + 3 * tries; i++) _ = expected.Value;
        // Equal next values mean that both generators have drawn equally often: 6 values for one
        // try, 300 006 for 100 001 tries. One draw more or less in the start-up or in a try breaks
        // this test.
        Assert.Equal(expected.Value, Rand.Value);
    }

    [Fact]
    public void Every_next_column_stays_in_the_band()
    {
        using GeneratorWorld course = GeneratorWorld.Create(CourseDesign.LevelMode, configure: g =>
        {
            Bare(g);
            StopAhead(g);
            // Without this the level's column count would end the course before 200 columns, and
            // the loop would keep checking the same point.
            Endless(g);
            g._offset = new Vec2(-3f, 2f);
            g._angle = new Vec2i(-60, 61);
            // The target's height sets the height of the first column, so it is set to suit the
            // band, whose bounds are world heights.
            g._traget!.Position = new Vec3(0f, g._size.Y + 1f, 0f);
        });
        for (int i = 0; i < 200; i++)
        {
            course.Generator.GenerationHorizontal();
            Assert.InRange(course.Generator.CurrentPoint.Y, -3f, 2f);
        }
    }

    [Fact]
    public void Block_flag_follows_the_schedule_then_every_column()
    {
        using GeneratorWorld course = GeneratorWorld.Create(CourseDesign.LevelMode, configure: g =>
        {
            StopAhead(g);
            Endless(g);
            g._ringOn = false;
            g._floorOn = false;
            g._blockSpawn = new[] { 4, 7 };
        });
        var flagged = new List<int>();
        for (int i = 0; i < 9; i++)
        {
            // Blocks of earlier jumps stay in the count, so a new one shows up only as a rise
            // across the call.
            int blocks = course.Count(GeneratorWorld.BlockName);
            course.Generator.GenerationHorizontal();
            // A flagged jump gets a block, or else moving coins, which turn its column the other way.
            bool block = course.Count(GeneratorWorld.BlockName) > blocks;
            if (block || course.Generator.LastColumnSpawn!.Direction == 1) flagged.Add(course.Generator.CountSpawn);
        }

        // The start-up column is number 1, so the nine calls cover numbers 2 to 10. Columns 4 and
        // 7 come from the schedule, and past its last entry all of 8, 9 and 10 are flagged.
        Assert.Equal(new[] { 4, 7, 8, 9, 10 }, flagged);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Generation_stops_once_the_slime_is_lost(bool dies)
    {
        using GeneratorWorld course = GeneratorWorld.Create(CourseDesign.LevelMode, configure: g =>
        {
            Bare(g);
            Endless(g);
            g._distanceGeneration = 1e6f;
        });
        // Shows first that a frame does lay a column here, since otherwise the check for a stop
        // would pass on a generator that was idle anyway.
        int before = course.Generator.Objects.Count;
        course.Frame();
        Assert.Equal(before + 1, course.Generator.Objects.Count);

        if (dies) GameEvents.PlayerDead();
        else course.World.Destroy(course.Slime.GameObject);
        // The count is read one frame after the loss, so a column laid in that frame does not fail
        // the test.
        course.Frame();
        int after = course.Generator.Objects.Count;
        for (int i = 0; i < 5; i++) course.Frame();

        Assert.Equal(after, course.Generator.Objects.Count);
        Assert.Equal(dies ? StatusGame.Lose : StatusGame.Pause, GameStatus.GetStatus);
    }

    [Fact]
    public void Vertical_layout_creates_nothing_but_the_first_floor_rows()
    {
        using GeneratorWorld course = GeneratorWorld.Create(CourseDesign.LevelMode, configure: g =>
        {
            g._type = Generator.Type.Vertical;
            g._distanceGeneration = 1e6f;
            // Without an offset the tile positions below follow from the row spacing alone.
            g._offsetFloor = Vec3.Zero;
        });
        for (int i = 0; i < 5; i++) course.Frame();

        Assert.Equal(Vec3.UnitY, course.Generator.Direction);
        Assert.Equal(StatusGame.Pause, GameStatus.GetStatus);
        Assert.Equal(9, course.Generator.Objects.Count);
        Assert.Equal(9, course.Count(GeneratorWorld.FloorName));
        // Rows advance along the diagonal by the tile length of 10, which is 10 / √2 ≈ 7.071 on
        // both x and y: -20, -12.929, -5.858. The y of a tile may stray up to 5 from its row.
        float[] rows = { -20f, -20f + 10f / MathF.Sqrt(2f), -20f + 20f / MathF.Sqrt(2f) };
        for (int i = 0; i < 9; i++)
        {
            Vec3 tile = course.Generator.Objects[i].Position;
            Assert.Equal(rows[i / 3], tile.X, 3);
            Assert.InRange(tile.Y, rows[i / 3] - 5f, rows[i / 3] + 5f);
            Assert.Equal(10f * (i % 3), tile.Z);
        }
        // This is where a fourth row would go: -20 + 30 / √2 ≈ 1.213.
        Assert.Equal(new Vec3(1.213f, 1.213f, 0f), Round(course.Generator.LastFloorPosition));

        // The point's x of 1 is still short of 1.213, and its height of 50 does not bring on a new
        // row.
        course.Generator.GenerationFloor(new Vec3(1f, 50f, 0f));
        Assert.Equal(9, course.Generator.Objects.Count);
    }

    [Fact]
    public void Landing_clears_what_lies_more_than_the_clear_distance_behind()
    {
        using GeneratorWorld course = GeneratorWorld.Create(CourseDesign.LevelMode, configure: StopAhead);
        for (int i = 0; i < 3; i++) course.Generator.GenerationHorizontal();
        // This is a live view of the generator's list, so the size before the landing has to be
        // saved as a number.
        IReadOnlyList<Transform> objects = course.Generator.Objects;
        float behind = course.Generator._distanceClear;
        Transform atEdge = objects[0];
        Transform past = objects[1];
        Transform taken = objects[2];
        atEdge.Position = new Vec3(-behind, atEdge.Position.Y, atEdge.Position.Z);
        past.Position = new Vec3(-behind - 0.01f, past.Position.Y, past.Position.Z);
        course.World.Destroy(taken.GameObject);
        // Lets the destruction finish. The generator still lists the destroyed object afterwards,
        // which is why the landing below drops two entries and not one.
        course.Frame();
        int count = objects.Count;

        course.Generator.Slime_OnLanding();
        // The object is removed from the world during this frame, so IsAlive is read after it.
        course.Frame();

        Assert.Equal(count - 2, objects.Count);
        Assert.Contains(atEdge, objects);
        Assert.DoesNotContain(past, objects);
        Assert.DoesNotContain(taken, objects);
        Assert.False(past.GameObject.IsAlive);
        Assert.True(atEdge.GameObject.IsAlive);
    }

    private static List<Column> Columns(Generator generator)
    {
        // Keeps the order of Objects, which is the order of laying, so tests can use an index as
        // the column's number.
        var columns = new List<Column>();
        foreach (Transform t in generator.Objects)
            if (t.GameObject.GetComponent<Column>() is { } c) columns.Add(c);
        return columns;
    }

    /// <summary>Only columns: no coins, rings, blocks or floor.</summary>
    private static void Bare(Generator g)
    {
        // Tests that compare Objects.Count with a number of columns, or count random draws, rely
        // on all four being off.
        g._coinOn = false;
        g._ringOn = false;
        g._blockOn = false;
        g._floorOn = false;
    }

    /// <summary>Level mode without an end in sight.</summary>
    private static void Endless(Generator g) => g._maxCountColumn = g._startCountColum = 1000f;

    /// <summary>The test lays each jump itself.</summary>
    private static void StopAhead(Generator g) => g._distanceGeneration = 0f;

    /// <summary>Every draw the same: columns of diameter 2, one angle, one gap, a band that takes all.</summary>
    private static void Fixed(Generator g, int angle, float gap)
    {
        // Ranges with equal ends leave nothing to chance, and the zero growth values keep the gap
        // the same at any level. An angle range with equal ends takes no random value, so the test
        // that counts draws widens it.
        StopAhead(g);
        g._size = new Vec2(2f, 2f);
        g._angle = new Vec2i(angle, angle);
        g._startDistance = new Vec2(gap, gap);
        g._addDistance = Vec2.Zero;
        g._multiplierDistance = 0f;
        g._maxDistance = new Vec2(1000f, 1000f);
        g._offset = new Vec2(-1000f, 1000f);
    }

    /// <summary>
    /// Vec3 values are compared exactly, so computed positions are rounded before they meet a
    /// literal.
    /// </summary>
    private static Vec3 Round(Vec3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
