using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The bot's way of playing the road course. Before each frame it plays a few futures through
/// with the road body's own rules of falling and hopping, on the road as it will be: tapping in
/// each of the next 0, 1, 2, ... frames, now or a little later, and otherwise only drifting back.
/// It taps now if the best of them, the one that meets its first block latest, or as late and
/// with more coins, taps now.
/// </summary>
internal sealed class RoadPilot
{
    private const int MaxTaps = 6;
    private const int HorizonFrames = 150;

    /// <summary>Frames before the taps begin: a future may first drift back, then step ahead.</summary>
    private static readonly int[] Waits = { 0, 20, 40 };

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
        foreach (int wait in Waits)
        {
            for (int taps = wait == 0 ? 0 : 1; taps <= MaxTaps; taps++)
            {
                if (body.IndexBone + taps >= body.BoneCount) break;
                float score = Score(body, course, road, wait, taps, dt);
                if (!(score > bestScore)) continue;
                bestScore = score;
                // Taps planned for later are made later, if the next looks still want them.
                best = wait == 0 ? taps : 0;
            }
        }
        return best;
    }

    /// <summary>The frame of the first block met (later is better), then the coins taken before it, less the distance from home.</summary>
    private float Score(Gravity body, RoadCourse course, RoadWaves road, int wait, int taps, float dt)
    {
        var future = new RoadFuture(body, course, road, dt);
        float coins = 0f;
        int hit = HorizonFrames + 1;
        ulong taken = 0;

        for (int n = 1; n <= HorizonFrames; n++)
        {
            float ahead = n * dt;
            // The taps come one a frame, before the frame, as the bot makes them.
            float bodyX = future.Frame(n, n > wait && n <= wait + taps);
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
        return hit * 1000f + coins - AwayCost * away - FarCost * Math.Max(0, away - HomeReach) - 0.001f * taps;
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
