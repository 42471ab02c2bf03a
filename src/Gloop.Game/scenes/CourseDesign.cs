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
    public required int CountColumnInLevel { get; init; }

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

    public static readonly CourseDesign LevelMode = new()
    {
        ForceJump = new Vec2(14f, 9f),
        ForceJumpMax = new Vec2(18f, 12f),
        MultiplierJump = 0.01f,
        Gravity = 2f,
        ColumnSpeed = 65f,
        DistanceGeneration = 60f,
        DistanceClear = 30f,
        IsLimitCountColumn = true,
        StartCountColum = 10f,
        IncrementCountColum = 1f,
        MaxCountColumn = 40f,
        CountColumnInLevel = 3,
        Offset = new Vec2(-16f, 4f),
        StartDistance = new Vec2(3f, 5.5f),
        AddDistance = new Vec2(0.08f, 0.12f),
        MultiplierDistance = 0.01f,
        MaxDistance = new Vec2(6.5f, 9.5f),
        Size = new Vec2(3.5f, 5.5f),
        Angle = new Vec2i(-30, 31),
        Multiplier = 0.5f,
        AddAngleUp = new Vec2(10f, 20f),
        AddAngleDown = new Vec2(15f, 30f),
        SpeedBoost = 0.004f,
        SpeedBoostLvL = 0.012f,
        Acceleration = new Vec2(0f, 0.1f),
        IntervalCoin = 1.5f,
        LookDirect = true,
        RingOn = true,
        BlockSpawn = new[] { 4, 7, 10, 12, 14, 16 },
        OffsetFloor = new Vec3(0f, -20f, 0f),
        OffsetRandomFloorY = new Vec2(-5f, 5f),
        CountFloorZ = 3,
    };

    public static readonly CourseDesign EndlessMode = LevelMode with
    {
        IsLimitCountColumn = false,
        CountColumnInLevel = 8,
        SpeedBoostLvL = 0.003f,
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
