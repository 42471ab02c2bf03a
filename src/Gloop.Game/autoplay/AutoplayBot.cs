using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Plays the game through its real inputs: it presses the start button where a player would, and while the slime
/// rides a column it taps when a predicted flight from the slime's current position and facing
/// lands squarely on the next column ahead. In the air it boosts when that turns a short jump
/// into a landing. On the road it taps as its <see cref="RoadPilot"/> finds best. On a result card
/// it presses the way on (NEXT LEVEL, else RESTART) once the card has been up long enough to read,
/// so a bot in a window plays on from run to run. The host calls <see cref="BeforeFrame"/> before
/// every frame.
/// </summary>
public sealed class AutoplayBot
{
    /// <summary>Landings closer than this share of the touch distance to the edge are not worth the risk.</summary>
    private const float MinDepthShare = 0.3f;
    private const float SquareDepthShare = 0.75f;
    private const float BoostDepthShare = 0.25f;
    private const float TapGuardSeconds = 0.08f;

    /// <summary>How far past touching the column it left the slime must be before a boost helps.</summary>
    private const float BoostClearance = 0.6f;

    /// <summary>Real seconds from a run's end (the card pops up 0.9 s after it) to the press on.</summary>
    private const float ResultReadSeconds = 3f;

    private Transform? _surface;
    private float _landedAt;
    private float _lastMiss = float.MaxValue;
    private float _lastBoostedMiss = float.MaxValue;

    /// <summary>The boost the slime still has in this flight, planned or not: where it may come, and how strong it is.</summary>
    private BoostPlan? _boost;
    private GameObject? _nextColumn;
    private readonly RoadPilot _road = new();

    /// <summary>Real time at which the run under way ended; NaN while none has.</summary>
    private float _resultSince = float.NaN;

    public int Taps { get; private set; }

    public void BeforeFrame(World world)
    {
        StatusGame status = GameStatus.GetStatus;
        if (status is not (StatusGame.Win or StatusGame.Lose)) _resultSince = float.NaN;
        switch (status)
        {
            case StatusGame.Pause:
                PressStart(world);
                break;
            case StatusGame.Play:
                Play(world);
                break;
            case StatusGame.Win:
            case StatusGame.Lose:
                PressOnAfterReading(world);
                break;
        }
    }

    /// <summary>Presses the start panel's play control where a player would, so a fade still covering a fresh scene takes the press.</summary>
    private static void PressStart(World world)
    {
        if (CanvasQuery.FindActiveButton(world, GameCanvasNames.PlayButton) is { } play) CanvasQuery.PressAt(world, play.GameObject);
    }

    private void PressOnAfterReading(World world)
    {
        float now = world.Clock.RealTime;
        if (float.IsNaN(_resultSince)) _resultSince = now;
        if (now - _resultSince < ResultReadSeconds) return;
        Button? wayOn = CanvasQuery.FindActiveButton(world, GameCanvasNames.NextLevelButton)
            ?? CanvasQuery.FindActiveButton(world, GameCanvasNames.RestartButton);
        if (wayOn is not null) CanvasQuery.PressAt(world, wayOn.GameObject);
    }

    private void Play(World world)
    {
        if (Gravity.Instance.Exists())
        {
            PlayRoad(world, Gravity.Instance!);
            return;
        }
        Slime? slime = Slime.Instance;
        if (!slime.Exists()) return;
        Transform body = slime!.GameObject.Transform;
        Transform? parent = body.Parent;
        if (parent is not null && parent.GameObject.GetComponent<ICollisionObj>() is { } surface)
        {
            if (parent != _surface)
            {
                _surface = parent;
                _landedAt = Time.GameTime;
                _lastMiss = float.MaxValue;
                _lastBoostedMiss = float.MaxValue;
                _boost = null;
            }
            ConsiderJump(world, slime, body, parent, surface);
        }
        else
        {
            _surface = null;
            ConsiderBoost(world, slime, body);
        }
    }

    private void ConsiderJump(World world, Slime slime, Transform body, Transform surfaceTransform, ICollisionObj surface)
    {
        if (Time.GameTime - _landedAt < TapGuardSeconds) return;
        if (!NextColumn(world, surfaceTransform.Position.X, out Vec2 center, out float radius)) return;
        float touch = radius + SlimeRadius(slime);
        Vec2 speeds = Slime.CurrentJump(surface.GetSlimeMultiplier());
        Vec3 launch = body.Forward * speeds.X;
        float miss = FlightPrediction.Miss(body.Position, launch, speeds.X, null, center, touch);
        bool passedBest = miss >= _lastMiss;
        _lastMiss = miss;
        Vec3 s = surfaceTransform.Position;
        var boost = new BoostPlan(speeds.Y, new Vec2(s.X, s.Y), surfaceTransform.LossyScale.X * 0.5f + SlimeRadius(slime) + BoostClearance);
        if (miss < -MinDepthShare * touch)
        {
            if (passedBest || miss < -SquareDepthShare * touch) Leap(world, boost);
            return;
        }
        // Too far for a plain leap: leap now if a boost at the top of the flight carries it there.
        float boosted = FlightPrediction.Miss(body.Position, launch, speeds.X, boost, center, touch);
        bool boostPassedBest = boosted >= _lastBoostedMiss;
        _lastBoostedMiss = boosted;
        if (boosted < -MinDepthShare * touch && (boostPassedBest || boosted < -SquareDepthShare * touch)) Leap(world, boost);
    }

    /// <summary>
    /// Leaps, keeping the leap's boost: in the air the slime counts as clear of its column by the
    /// same rule, from the same step on, as the prediction that chose the leap.
    /// </summary>
    private void Leap(World world, BoostPlan boost)
    {
        _boost = boost;
        Tap(world);
    }

    private void ConsiderBoost(World world, Slime slime, Transform body)
    {
        if (_boost is not BoostPlan boost) return;
        Vec3 p = body.Position;
        if (!boost.IsClear(p)) return;
        if (!NextColumn(world, p.X - 0.01f, out Vec2 center, out float radius)) return;
        float touch = radius + SlimeRadius(slime);
        Vec3 v = slime._rigidbody.Velocity;
        float launchSpeed = Slime.CurrentJump(slime.CurrentMultiplier).X;
        if (FlightPrediction.Miss(p, v, launchSpeed, null, center, touch) < 0f) return;
        var boosted = new Vec3(v.X, SlimeFlight.Boost(v.Y, boost.Speed), v.Z);
        if (FlightPrediction.Miss(p, boosted, launchSpeed, null, center, touch) < -BoostDepthShare * touch)
        {
            _boost = null;
            Tap(world);
        }
    }

    /// <summary>On the road: taps as often as its look ahead asks, at most once a frame.</summary>
    private void PlayRoad(World world, Gravity body)
    {
        if (world.FindFirstObjectByType<RoadCourse>() is not { } course) return;
        if (_road.Plan(world, body, course, course._road) > 0) Tap(world);
    }

    private void Tap(World world)
    {
        Taps++;
        world.Events.TapDown();
        world.Events.TapUp();
    }

    /// <summary>The nearest column whose axis lies ahead of <paramref name="fromX"/>, as the player sees the course.</summary>
    private bool NextColumn(World world, float fromX, out Vec2 center, out float radius)
    {
        // The course only grows away from the slime, so the column found stays the next one
        // until the slime passes it or it goes.
        if (_nextColumn is not { IsAlive: true, ActiveInHierarchy: true } || !IsAhead(_nextColumn.Transform.Position.X, fromX))
            _nextColumn = FindNextColumn(world, fromX);
        center = default;
        radius = 0f;
        if (_nextColumn is null) return false;
        Vec3 p = _nextColumn.Transform.Position;
        center = new Vec2(p.X, p.Y);
        radius = _nextColumn.Transform.LossyScale.X * 0.5f;
        return true;
    }

    private static bool IsAhead(float columnX, float fromX) => columnX > fromX + 0.5f;

    private static GameObject? FindNextColumn(World world, float fromX)
    {
        GameObject? best = null;
        float bestX = float.MaxValue;
        IReadOnlyList<GameObject> objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject o = objects[i];
            if (!o.IsAlive || !o.ActiveInHierarchy || o.GetComponent<Column>() is null) continue;
            float x = o.Transform.Position.X;
            if (!IsAhead(x, fromX) || x >= bestX) continue;
            bestX = x;
            best = o;
        }
        return best;
    }

    private static float SlimeRadius(Slime slime) => slime.GameObject.Transform.LossyScale.X * 0.5f;
}
