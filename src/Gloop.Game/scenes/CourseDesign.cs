using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The designer values of the course and of the slime, one set per scene: <see cref="LevelMode"/>
/// and <see cref="EndlessMode"/>. The scene definitions apply them to the slime, the generator
/// and the column templates; the course tests prove with them that every jump can be made.
/// </summary>
internal sealed record CourseDesign
{
    // Slime.
    public required Vec2 ForceJump { get; init; }
    public required Vec2 ForceJumpMax { get; init; }
    public required float MultiplierJump { get; init; }
    public required float Gravity { get; init; }

    // Column template: base spin, degrees per second.
    public required float ColumnSpeed { get; init; }

    // Generator: how far ahead it lays and how far behind it clears.
    public required float DistanceGeneration { get; init; }
    public required float DistanceClear { get; init; }

    // Generator: level mode's column count, endless mode's pace.
    public required bool IsLimitCountColumn { get; init; }
    public required float StartCountColum { get; init; }
    public required float IncrementCountColum { get; init; }
    public required float MaxCountColumn { get; init; }
    /// <summary>Endless mode only: columns per step of difficulty (level mode's difficulty is the level number).</summary>
    public int CountColumnInLevel { get; init; } = 3;

    // Generator: where the next column stands.
    public required Vec2 Offset { get; init; }
    public required Vec2 StartDistance { get; init; }
    public required Vec2 AddDistance { get; init; }
    public required float MultiplierDistance { get; init; }
    public required Vec2 MaxDistance { get; init; }
    public required Vec2 Size { get; init; }
    public required Vec2i Angle { get; init; }
    public required float Multiplier { get; init; }

    // Generator: the coin row's first launch angle above the jump's direction.
    public required Vec2 AddAngleUp { get; init; }
    public required Vec2 AddAngleDown { get; init; }

    // Generator: column spin.
    public required float SpeedBoost { get; init; }
    public required float SpeedBoostLvL { get; init; }
    public required Vec2 Acceleration { get; init; }

    // Generator: pickups, blocks and floor.
    public required float IntervalCoin { get; init; }
    public required bool LookDirect { get; init; }
    public required bool RingOn { get; init; }
    public required IReadOnlyList<int> BlockSpawn { get; init; }
    public required Vec3 OffsetFloor { get; init; }
    public required Vec2 OffsetRandomFloorY { get; init; }
    public required int CountFloorZ { get; init; }

    // Scene: the score's combo weight, the fog, the zones above and below the band, the camera.
    public required float ComboWeight { get; init; }
    public required float FogDensity { get; init; }
    public required float KillDepthBelowBand { get; init; }
    public required float KillDepthBelowColumns { get; init; }
    public required float KillZoneReach { get; init; }
    public required float ComboCeilingAboveBand { get; init; }
    public required Vec3 CameraOffset { get; init; }
    public required float CameraSpeed { get; init; }
    public required float CameraFieldOfView { get; init; }

    // Templates: how the course's objects answer the slime.
    public required float RingFadeSpeed { get; init; }
    public required float RingShrinkSpeed { get; init; }
    public required float BlockBlastPower { get; init; }
    public required float EndColumnScoreMultiplier { get; init; }

    // Why these values. The course tests prove them: every jump of levels 0 to 30 and of 2,000
    // endless columns lands over at least 14° of launch directions; the spin leaves at least
    // 0.3 s to tap in level 0 and endless mode's first 25 columns, 0.15 s in level 30 and
    // 0.12 s after 2,000 endless columns.
    public static readonly CourseDesign LevelMode = new()
    {
        // A launch at 14 crosses a jump of 6.5 (level 0) to 13 units between centres in about 0.6 to 0.9 s.
        // Gravity of 2 × 9.81 bends that flight enough that the player aims well above the
        // next column and the coin row reads as an arc. The boost of 9 adds to a rising
        // speed, so tapping twice early lifts the slime to the ring above the jump.
        ForceJump = new Vec2(14f, 9f),
        ForceJumpMax = new Vec2(18f, 12f),
        // 1 % faster per level, capped near level 29: longer gaps stay in reach.
        MultiplierJump = 0.01f,
        Gravity = 2f,

        // The rim carries a slime that lands on a column's left side round to its launch
        // window in about 2 s at level 0, and a 22° window then lasts a third of a second.
        ColumnSpeed = 65f,

        // About five jumps laid ahead, beyond what the camera shows; the column just left and
        // one more kept behind. The course never holds more than about a hundred objects.
        DistanceGeneration = 60f,
        DistanceClear = 30f,

        // Level 0 is ten columns, about half a minute; each level adds one, up to 40.
        IsLimitCountColumn = true,
        StartCountColum = 10f,
        IncrementCountColum = 1f,
        MaxCountColumn = 40f,

        // A band of 20 units around the first column (6.5 below the slime) keeps the course
        // within about a screen's height as it climbs and drops.
        Offset = new Vec2(-16f, 4f),
        // Gaps of 3 to 5.5 between surfaces at level 0 grow about 3 % per level; the widest
        // reach their bound around level 23, which keeps every window above 14°.
        StartDistance = new Vec2(3f, 5.5f),
        AddDistance = new Vec2(0.08f, 0.12f),
        MultiplierDistance = 0.01f,
        MaxDistance = new Vec2(6.5f, 9.5f),
        // Diameters of 3.5 to 5.5: a flight arrives within 1.4 to 2.2 of the centre.
        Size = new Vec2(3.5f, 5.5f),
        // Climbs and drops of up to 30°; a 30° climb's gap is one sixth shorter.
        Angle = new Vec2i(-30, 31),
        Multiplier = 0.5f,

        // The coin row's search starts in or just above the landing window, so it finds a
        // landing flight within a few degrees.
        AddAngleUp = new Vec2(10f, 20f),
        AddAngleDown = new Vec2(15f, 30f),

        // Column by column a level's last column spins up to 16 % faster than its first, and
        // level 30 spins 36 % faster than level 0, up to 10 % more at random per column.
        SpeedBoost = 0.004f,
        SpeedBoostLvL = 0.012f,
        Acceleration = new Vec2(0f, 0.1f),

        // Coins on the flight itself (not on the straight line), so following them lands the
        // slime: two or three a jump in the first levels, mostly three and up to four later, as
        // the flights lengthen.
        IntervalCoin = 1.5f,
        LookDirect = true,
        RingOn = true,
        BlockSpawn = new[] { 4, 7, 10, 12, 14, 16 },
        // Floor rows well below the columns, three tiles deep.
        OffsetFloor = new Vec3(0f, -20f, 0f),
        OffsetRandomFloorY = new Vec2(-5f, 5f),
        CountFloorZ = 3,

        // Each pickup adds (weight × combo + 1) × its value. A tenth, so the score display's
        // colour step, floor(combo × weight), moves on at every tenth pickup, with its
        // "ChangeColor" blink and the combo effects' colour step, floor(combo / 10).
        ComboWeight = 0.1f,
        // Fog falls off as exp(-(density × distance)²): the slime, 21 from the camera, keeps 98 %
        // of its colour, the course 60 away (as far as it is laid ahead) about a third, so new
        // columns come out of the sky rather than appear.
        FogDensity = 0.018f,
        // The kill zone's top lies 5.5 below the lowest column bottom within 30 (along x) of
        // the slime, so a miss ends soon after the slime has fallen past every column it could
        // still land on. A slime that still has its boost can come up from below and stick to a
        // column's underside: its centre can be 0.5 (its radius) plus 12² ÷ (2 × 19.62) = 3.7
        // (the highest boost's rise) below that bottom, its own bottom 0.5 lower still, and one
        // physics step of the fastest fall (18) is 0.36; 5.5 leaves 0.5 to spare. Flying at most
        // 18 along x, a slime that falls past the columns within 30 reaches none further off
        // high enough to land on: of 2,678 measured flights of the bot, of hand-like and of
        // random taps that landed, on any column, none came within 2.8 of the zone. With no column within
        // reach the top rests 9 below the lowest column centre the band allows (a fall past
        // every column), and it never goes lower. Flying 14 above the highest one (a boost out of
        // the course's reach) drops the combo. The ring over a level or falling jump hangs up to 12 above
        // that centre, and a pass through its centre lifts the slime's top 1.2 higher still:
        // the ceiling must stay clear of it, or the ring's points would cost the combo.
        KillDepthBelowBand = 9f,
        KillDepthBelowColumns = 5.5f,
        KillZoneReach = 30f,
        ComboCeilingAboveBand = 14f,
        // Behind, right of and a little above the slime, looking along the course ahead. The camera closes its distance to the slime with a time constant of
        // 0.4 s: steady in a flight, never far behind.
        CameraOffset = new Vec3(5f, 3.5f, -21f),
        CameraSpeed = 2.5f,
        CameraFieldOfView = 50f,

        // A ring passed fades out in a quarter of a second, then shrinks away in a third: gone in
        // about the time of a flight, so it does not stand in front of the next jump.
        RingFadeSpeed = 4f,
        RingShrinkSpeed = 3f,
        // Fragments at the blast's centre fly off at 14 units a second, slower the further they
        // lie, down to none at the blast's reach: the block bursts apart around the slime.
        BlockBlastPower = 14f,
        // Reaching the end column doubles the level's score: the last jump is worth aiming for.
        EndColumnScoreMultiplier = 2f,
    };

    public static readonly CourseDesign EndlessMode = LevelMode with
    {
        IsLimitCountColumn = false,
        // A difficulty step every 8 columns, so a new colour theme about every minute (24 columns).
        CountColumnInLevel = 8,
        // Difficulty reaches into the hundreds here, so the spin grows slowly: 75 % faster
        // after 2,000 columns.
        SpeedBoostLvL = 0.003f,
        // Runs are long, so blocks start later; from column 30 on every jump is a candidate.
        BlockSpawn = new[] { 6, 10, 14, 18, 21, 24, 27, 30 },
    };

    public void ApplyTo(Slime slime)
    {
        slime._forceJump = ForceJump;
        slime._forceJumpMax = ForceJumpMax;
        slime._multiplierJump = MultiplierJump;
        slime._gravity = Gravity;
    }

    public void ApplyTo(Column column) => column._speed = ColumnSpeed;

    /// <summary>Sets every designer value of the generator; the scene adds the target and the templates.</summary>
    public void ApplyTo(Generator generator)
    {
        generator._type = Generator.Type.Horizontal;
        generator._distanceGeneration = DistanceGeneration;
        generator._distanceClear = DistanceClear;
        generator._isLimitCountColumn = IsLimitCountColumn;
        generator._startCountColum = StartCountColum;
        generator._incrementCountColum = IncrementCountColum;
        generator._maxCountColumn = MaxCountColumn;
        generator._countColumnInLevel = CountColumnInLevel;
        generator._offset = Offset;
        generator._startDistance = StartDistance;
        generator._addDistance = AddDistance;
        generator._multiplierDistance = MultiplierDistance;
        generator._maxDistance = MaxDistance;
        generator._size = Size;
        generator._angle = Angle;
        generator._addAngleUp = AddAngleUp;
        generator._addAngleDown = AddAngleDown;
        generator._speedBoost = SpeedBoost;
        generator._speedBoostLvL = SpeedBoostLvL;
        generator._acceleration = Acceleration;
        generator._multiplier = Multiplier;
        generator._coinOn = true;
        generator._lookDirect = LookDirect;
        generator._intervalCoin = IntervalCoin;
        generator._ringOn = RingOn;
        generator._blockOn = true;
        generator._blockSpawn = BlockSpawn.ToArray();
        generator._floorOn = true;
        generator._offsetFloor = OffsetFloor;
        generator._offsetRandomFloorY = OffsetRandomFloorY;
        generator._countFloorZ = CountFloorZ;
    }
}
