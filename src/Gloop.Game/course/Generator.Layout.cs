using Gloop.Engine;

namespace Gloop.Game;

// Where each next column stands, and the simulated jump that tells whether and how it is reached.
public sealed partial class Generator
{
    /// <summary>After this many candidates outside the band, the next one is taken as it comes.</summary>
    private const int MaxBandRejections = 100_000;

    /// <summary>The end-of-level object stands this far past the level's last column.</summary>
    private const float EndLevelOffsetX = 20f;

    /// <summary>A simulated flight that has covered this much path without arriving gives up.</summary>
    private const float MaxFlightPath = 50f;

    /// <summary>A flight arrives once it comes this close to the next column's centre, in radii.</summary>
    private const float ArrivalRadiusShare = 0.8f;

    /// <summary>A block point past the top of an upward flight keeps this much room around the next column.</summary>
    private const float ApogeeClearance = 3f;

    /// <summary>
    /// Adds one jump: spawns the column at the working point, picks the next column inside the
    /// band, lays what goes along the jump and moves the working point on to the next column.
    /// </summary>
    public void GenerationHorizontal()
    {
        if (_isLimitCountColumn && (_endLevelPlaced || _currentCountColum <= _countSpawn)) return;

        Vec3 start = _currentPoint;
        float startSize = _currentSize;
        Spawn();

        if (_isLimitCountColumn && _currentCountColum == _countSpawn)
        {
            PlaceEndLevel(start);
            return;
        }

        Vec3 end = PickNextColumn(start, startSize, out int angle, out float endSize);
        LayAlongJump(start, end, startSize, endSize, angle);
        _currentPoint = end;
    }

    /// <summary>Puts the end-of-level object past the level's last column, which was just spawned at <paramref name="lastColumn"/>.</summary>
    private void PlaceEndLevel(Vec3 lastColumn)
    {
        Instantiate(_templateEndLevel!, lastColumn + Vec3.UnitX * EndLevelOffsetX + Vec3.UnitZ * ColumnDepth);
        _endLevelPlaced = true;
    }

    /// <summary>
    /// Draws the jump's angle, the next column's diameter (which becomes the working size) and the
    /// gap until the next column's centre lies inside the band, and gives that centre.
    /// </summary>
    private Vec3 PickNextColumn(Vec3 start, float startSize, out int angle, out float endSize)
    {
        float startRadius = startSize * 0.5f;
        // Read after the spawn: in endless mode the column count it raised is part of the difficulty.
        Vec2 gapRange = _currentDistance;
        int rejections = 0;
        while (true)
        {
            angle = Rand.Range(_angle.X, _angle.Y);
            _currentSize = endSize = Rand.Range(_size.X, _size.Y);
            Vec3 way = RotatedAboutZ(_direction, angle);
            float gap = Rand.Range(gapRange.X, gapRange.Y);
            // Climbing fights gravity, so the steeper the climb the shorter the gap.
            if (way.Y > 0f) gap *= 1f - MathF.Abs(angle / 90f) * _multiplier;
            Vec3 end = start + way * (startRadius + gap + endSize * 0.5f);
            if (rejections == MaxBandRejections || InBand(end)) return end;
            rejections++;
        }
    }

    /// <summary>Lays the coin row, the block, the ring and the floor rows of the jump from <paramref name="start"/> to <paramref name="end"/>.</summary>
    private void LayAlongJump(Vec3 start, Vec3 end, float startSize, float endSize, int angle)
    {
        // On average one block-flagged jump in four gets moving coins instead of its block.
        bool moving = _coinOn && Rand.Value > 0.75f;
        bool block = _blockOn && TakeBlockTurn();

        if (_coinOn)
        {
            bool isMove = moving && block;
            GenerationCoin(start, end, startSize, endSize, angle, isMove);
            if (isMove) _lastColumnSpawn!.SetDirection(1);
        }
        if (!moving && block) GenerationBlock(start, end, startSize, endSize, angle);
        if (_ringOn) GenerationRing(start, end, startSize, endSize, angle);
        if (_floorOn) GenerationFloor(start);
    }

    /// <summary>
    /// Whether the jump from the column just spawned is flagged for a block: the jumps that
    /// <see cref="_blockSpawn"/> names by their column count, one after the other, then every jump.
    /// </summary>
    private bool TakeBlockTurn()
    {
        if (_indexBlockSpawn >= _blockSpawn.Length) return true;
        if (_blockSpawn[_indexBlockSpawn] != _countSpawn) return false;
        _indexBlockSpawn++;
        return true;
    }

    /// <summary>
    /// Simulates the slime's flight from the rim of the column at <paramref name="position"/>
    /// (radius <paramref name="columnStartSize"/>) at <paramref name="angle"/> degrees, and gives
    /// the path length until it comes within 0.8 of <paramref name="columnEndSize"/> (a radius)
    /// of <paramref name="target"/>, or −1 when it does not within 50 units of path. Leaves the
    /// sampled points and, for upward launches, the first point past the top that stays clear
    /// of the next column, for the block placement.
    /// </summary>
    public float CheckJump(Vec3 position, float angle, Vec3 target, float columnStartSize, float columnEndSize)
    {
        Flight flight = Flight.FromRim(position, columnStartSize, angle, Slime.CurrentJump(MultiplierLevel).X);
        Vec3 gravity = Physics.Gravity;
        float arrival = columnEndSize * ArrivalRadiusShare;
        float apogeeClearance = columnEndSize + ApogeeClearance;
        _apogee = Vec3.Zero;
        _pointCheck.Clear();
        float path = 0f;
        while (true)
        {
            _pointCheck.Add(flight.Position);
            path += flight.Step(gravity, Clock.FixedDeltaTime);
            Vec3 q = flight.Position;
            float distance = Vec3.Distance(q, target);
            if (angle > 0f && q.Y > target.Y && _apogee == Vec3.Zero && flight.Velocity.Y < 0f && distance > apogeeClearance)
                _apogee = q;
            if (distance < arrival) return path;
            if (path >= MaxFlightPath) return -1f;
        }
    }

    private bool InBand(Vec3 point)
    {
        if (_direction == Vec3.UnitY) return point.X >= _offset.X && point.X <= _offset.Y;
        if (_direction == Vec3.UnitX) return point.Y >= _offset.X && point.Y <= _offset.Y;
        return true;
    }

    /// <summary>Turns <paramref name="v"/> by whole degrees about +z, +x towards +y.</summary>
    private static Vec3 RotatedAboutZ(Vec3 v, int degrees)
    {
        float radians = degrees * Rotation.Deg2Rad;
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        return new Vec3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }
}
