using System.Diagnostics.CodeAnalysis;
using Gloop.Engine;

namespace Gloop.Game;

// What lies along each jump: the coin row on a flight that lands, a block in the flight path,
// a ring between the columns and the floor rows below.
public sealed partial class Generator
{
    /// <summary>Blocks stand this far deeper than the slime's plane; their model reaches back to it.</summary>
    private const float BlockDepth = 14f;

    /// <summary>The first coin sits this share of the flight's path after the launch.</summary>
    private const float FirstCoinShare = 0.05f;

    /// <summary>A row covers half the flight's path, one coin per <see cref="_intervalCoin"/>.</summary>
    private const float CoinRowShare = 0.5f;

    /// <summary>Decoy places start this share of the way from the start column's centre.</summary>
    private const float DecoyStartShare = 0.15f;

    /// <summary>Rings hang above the middle of the jump: low over a climb, high over a level or falling jump.</summary>
    private const float RingHeightUp = 4f;
    private const float RingHeightDown = 12f;

    private const float FloorRowSpacing = 10f;
    private const float FloorTileSpacingZ = 10f;
    private const float LowestLaunchAngle = -180f;

    /// <summary>
    /// Lays a row of coins along a flight that reaches the next column: the launch angle starts a
    /// little above the jump's direction and comes down a degree at a time until a flight lands.
    /// On level and falling jumps the coins also get a decoy place on the straight line between
    /// the centres, which a moving row slides to while the slime waits on its column. A moving
    /// row is laid from <see cref="_templatesCoinMoving"/> when the scene gives one.
    /// </summary>
    public void GenerationCoin(Vec3 startPos, Vec3 endPos, float columnStartSize, float columnEndSize, float angle, bool isMove)
    {
        float r1 = columnStartSize * 0.5f;
        float r2 = columnEndSize * 0.5f;
        Vec2 extra = angle > 0f ? _addAngleUp : _addAngleDown;
        float launch = Rand.Range(extra.X, extra.Y) + angle;
        float length = CheckJump(startPos, launch, endPos, r1, r2);
        while (length == -1f)
        {
            launch -= 1f;
            length = CheckJump(startPos, launch, endPos, r1, r2);
            if (launch < LowestLaunchAngle) break;
        }
        LastCoinAngle = launch;
        LastCoinFlight = length;

        Flight flight = Flight.FromRim(startPos, r1, launch, Slime.CurrentJump(MultiplierLevel).X);
        Vec3 launchPoint = flight.Position;
        Vec3 gravity = Physics.Gravity;
        Advance(ref flight, gravity, FirstCoinShare * length);

        int count = (int)MathF.Round(length * CoinRowShare / _intervalCoin);
        if (count < 1) return;

        Quat baseRotation = Quat.Identity;
        Quat fakeRotation = Quat.Identity;
        Vec3 fakePoint = Vec3.Zero;
        Ring? previous = null;
        Template row = isMove && _templatesCoinMoving is not null ? _templatesCoinMoving : _templatesCoin!;
        for (int i = 0; i < count; i++)
        {
            Advance(ref flight, gravity, _intervalCoin);
            GameObject coin = Instantiate(row, flight.Position);
            Transform t = coin.Transform;
            Ring? ring = coin.GetComponent<Ring>();
            if (angle <= 0f)
            {
                float share = _intervalCoin * (i + 1) / length + DecoyStartShare;
                fakePoint = startPos + (endPos - startPos) * share;
                t.Position = fakePoint;
                t.LookAt(endPos);
                fakeRotation = t.Rotation;
            }
            if (_lookDirect)
            {
                t.Position = flight.Position;
                t.LookAt(flight.Position + flight.Velocity);
                baseRotation = t.Rotation;
            }
            if (isMove && angle <= 0f && coin.GetComponent<RingOffset>() is { } offset)
                offset.SetJumpPosition(launchPoint, flight.Position, fakePoint, baseRotation, fakeRotation);
            if (previous is not null) ring?.SetPreviousRing(previous);
            _objs.Add(t);
            previous = ring;
        }
    }

    /// <summary>Puts a block into this jump's flight path: past the top of a climb when there is room, else mid-flight.</summary>
    [SuppressMessage("Style", "IDE0060", Justification = "Takes the whole jump like the other placements; only its end matters here.")]
    public void GenerationBlock(Vec3 startPos, Vec3 endPos, float startSize, float endSize, float angle)
    {
        Vec3 point;
        if (_apogee != Vec3.Zero && Vec3.Distance(_apogee, endPos) > endSize + ApogeeClearance)
        {
            point = _apogee;
        }
        else
        {
            int n = _pointCheck.Count;
            if (n == 0) return;
            point = _pointCheck[Math.Clamp((int)MathF.Floor(n * 0.5f), 0, n - 1)];
        }
        GenerationBlock(point);
    }

    /// <summary>Creates one block, drawn from the block templates, at a flight point.</summary>
    public void GenerationBlock(Vec3 pos)
    {
        Template template = _templatesBlocks[Rand.Range(0, _templatesBlocks.Length)];
        _objs.Add(Instantiate(template, pos + Vec3.UnitZ * BlockDepth).Transform);
    }

    /// <summary>Hangs one ring above the middle of the gap between the two columns' surfaces.</summary>
    public void GenerationRing(Vec3 startPos, Vec3 endPos, float startSize, float endSize, float angle)
    {
        Vec3 way = VecMath.NormalizedOrZero(endPos - startPos);
        float height = angle > 0f ? RingHeightUp : RingHeightDown;
        Vec3 place = (startPos + endPos) * 0.5f + (startSize * 0.5f - endSize * 0.5f) * way + Vec3.UnitY * height;
        _objs.Add(Instantiate(_templatesRing!, place).Transform);
    }

    /// <summary>Lays floor rows, 10 units apart, from the last row up to below <paramref name="targetPosition"/>.</summary>
    public void GenerationFloor(Vec3 targetPosition)
    {
        Vec3 step = VecMath.NormalizedOrZero(targetPosition - _lastFloorPosition) * FloorRowSpacing;
        while (_lastFloorPosition.X < targetPosition.X)
        {
            for (int i = 0; i < _countFloorZ; i++)
            {
                float drop = Rand.Range(_offsetRandomFloorY.X, _offsetRandomFloorY.Y);
                Vec3 place = _lastFloorPosition + _offsetFloor - Vec3.UnitY * drop + Vec3.UnitZ * (FloorTileSpacingZ * i);
                _objs.Add(Instantiate(_templateFloor!, place).Transform);
            }
            _lastFloorPosition += step;
        }
    }

    /// <summary>Steps the flight, at least once, until it has covered <paramref name="distance"/> of path.</summary>
    private static void Advance(ref Flight flight, Vec3 gravity, float distance)
    {
        float covered = 0f;
        do covered += flight.Step(gravity, Clock.FixedDeltaTime);
        while (covered < distance);
    }
}
