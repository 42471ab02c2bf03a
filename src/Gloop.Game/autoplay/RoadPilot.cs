using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The bot's way of playing the road course. Before each frame it plays a few futures through
/// with the road body's own rules of falling and hopping, on the road as it will be: tapping in
/// each of the next 0, 1, 2, ... frames, then maybe a few more taps a little later, and otherwise
/// only drifting back. It taps now if the best of them, the one that meets its first block
/// latest, or as late and with more coins, taps now.
/// </summary>
internal sealed class RoadPilot
{
    private const int MaxTaps = 6;
    private const int HorizonFrames = 150;

    /// <summary>
    /// The taps a future makes after those in the next frames: none, or a run of them 20 or 40
    /// frames on. Some crests are cleared only by a step now and another later; with a single run
    /// of taps every future met the block there, and the bot waited for the latest meeting until
    /// no step was left that cleared it.
    /// </summary>
    private static readonly (int Wait, int Taps)[] LaterTaps = BuildLaterTaps(20, 40);

    /// <summary>Touch distances of a block (its half size and the body's radius) and of a coin's trigger, with a margin.</summary>
    private const float BlockReachX = 1.15f;
    private const float BlockReachY = 1.15f;
    private const float CoinReach = 1.2f;

    /// <summary>
    /// Staying near the body's first bone keeps room both ways: a bone away from it costs this
    /// share of a coin, and each bone past <see cref="HomeReach"/> much more. (Stepping ahead
    /// meets the coins sooner, so more of them fall within the look ahead.)
    /// </summary>
    private const float AwayCost = 0.25f;
    private const float FarCost = 3f;
    private const int HomeReach = 8;

    private readonly List<(float X, float Y, bool IsBlock)> _riders = new();
    private Gravity? _body;
    private int _home;

    /// <summary>Taps to make now, found by looking ahead.</summary>
    public int Plan(World world, Gravity body, RoadCourse course, RoadWaves road)
    {
        if (body != _body)
        {
            _body = body;
            _home = body.IndexBone;
        }
        FindRiders(world);
        if (_riders.Count == 0) return 0;
        float dt = Time.DeltaTime > 0f ? Time.DeltaTime : PlaySession.FrameSeconds;
        int best = 0;
        float bestScore = float.MinValue;
        for (int now = 0; now <= MaxTaps; now++)
        {
            foreach ((int wait, int later) in LaterTaps)
            {
                if (body.IndexBone + now + later >= body.BoneCount) continue;
                float score = Score(body, course, road, now, wait, later, dt);
                if (!(score > bestScore)) continue;
                bestScore = score;
                // Taps planned for later are made later, if the next looks still want them.
                best = now;
            }
        }
        return best;
    }

    /// <summary>No later taps, then 1 to <see cref="MaxTaps"/> of them after each of <paramref name="waits"/> frames.</summary>
    private static (int Wait, int Taps)[] BuildLaterTaps(params int[] waits)
    {
        var plans = new (int Wait, int Taps)[1 + waits.Length * MaxTaps];
        plans[0] = (0, 0);
        int i = 1;
        foreach (int wait in waits)
            for (int taps = 1; taps <= MaxTaps; taps++) plans[i++] = (wait, taps);
        return plans;
    }

    /// <summary>
    /// The future that taps in each of the next <paramref name="now"/> frames and in each of the
    /// <paramref name="later"/> frames after the first <paramref name="wait"/>: the frame of the
    /// first block met (later is better), then the coins taken before it, less the distance from home.
    /// </summary>
    private float Score(Gravity body, RoadCourse course, RoadWaves road, int now, int wait, int later, float dt)
    {
        var future = new RoadFuture(body, course, road, dt);
        float coins = 0f;
        int hit = HorizonFrames + 1;
        ulong taken = 0;

        for (int n = 1; n <= HorizonFrames; n++)
        {
            float ahead = n * dt;
            // The taps come one a frame, before the frame, as the bot makes them.
            float bodyX = future.Frame(n, n <= now || (n > wait && n <= wait + later));
            float y = future.Hop.Height;

            for (int r = 0; r < _riders.Count; r++)
            {
                (float x0, float lift, bool isBlock) = _riders[r];
                float x = x0 - course._riderSpeed * ahead;
                float dx = MathF.Abs(x - bodyX);
                if (dx > BlockReachX) continue;
                float dy = MathF.Abs(road.HeightAhead(x, ahead) + lift - y);
                if (isBlock)
                {
                    if (dy < BlockReachY)
                    {
                        hit = n;
                        break;
                    }
                }
                else if (r < 64 && (taken & (1UL << r)) == 0 && dx * dx + dy * dy < CoinReach * CoinReach)
                {
                    taken |= 1UL << r;
                    coins++;
                }
            }
            if (hit <= HorizonFrames) break;
        }
        int away = Math.Abs(future.Bone - _home);
        return hit * 1000f + coins - AwayCost * away - FarCost * Math.Max(0, away - HomeReach) - 0.001f * (now + later);
    }

    /// <summary>The intact blocks and the coins on the road, with their heights above it.</summary>
    private void FindRiders(World world)
    {
        _riders.Clear();
        IReadOnlyList<GameObject> objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject o = objects[i];
            if (!o.IsAlive || o.GetComponent<RoadRider>() is not { } rider) continue;
            Block? block = o.GetComponent<Block>();
            if (block is { IsBroken: true }) continue;
            _riders.Add((o.Transform.Position.X, rider._lift, block is not null));
        }
    }
}
