using Gloop.Engine;

namespace Gloop.Game.Tests.Autoplay;

/// <summary>
/// The bot's foreseen road body against the real one, in the road scene as the game builds it:
/// the same taps, and the foreseen fall, catch, throw, steps and drifts are the real ones to the
/// last bit, frame for frame.
/// </summary>
public sealed class RoadFutureTests : IDisposable
{
    /// <summary>Frames of 1/64 s, with waves whose phase steps are whole 64ths too: the road's look ahead is then exactly the road that comes.</summary>
    private const float Frame = 1f / 64f;
    private const int Frames = 240;

    private PlaySession? _session;

    public RoadFutureTests()
    {
        GameDataBase.Unload();
        Preferences.Store = new MemoryPreferences();
    }

    public void Dispose() => _session?.End();

    [Theory]
    // Frames played before the look ahead; frames before the first tap, the taps, frames between them.
    [InlineData(60, 0, 6, 1)] // the bot's own kind of plan: a tap in each of the next frames
    [InlineData(90, 20, 4, 1)]
    [InlineData(45, 0, 20, 7)] // taps all through, in hops and on the road
    [InlineData(120, 10, 12, 11)]
    public void The_foreseen_body_is_the_real_one_frame_for_frame(int warmUp, int wait, int taps, int every)
    {
        _session = new PlaySession(GameScenes.RoadMode, null, null);
        World world = _session.World;
        RoadCourse course = world.FindFirstObjectByType<RoadCourse>()!;
        RoadWaves road = course._road;
        // Wave numbers of 1/2, 1 and 2 (lengths of whole turns) at whole speeds, without speed
        // growth, twice the game's speeds so the body hops often: each frame adds a whole number of
        // 64ths to a phase. The heights still grow.
        road._waves = new[]
        {
            new RoadWave(1.2f, MathF.Tau * 2f, 12f),
            new RoadWave(0.4f, MathF.Tau, 6f),
            new RoadWave(0.2f, MathF.Tau * 0.5f, -4f),
        };
        road._speedGrowth = 0f;
        road.Settle();
        CanvasQuery.FindActiveButton(world, GameCanvasNames.PlayButton)!.Click();
        for (int i = 0; i < warmUp; i++) world.Step(Frame);

        // The whole future is foreseen first, on the road as it stands, as the bot does.
        Gravity body = Gravity.Instance!;
        var future = new RoadFuture(body, course, road, Frame);
        var foreseen = new (float, float, bool, float, float, int, float)[Frames + 1];
        for (int n = 1; n <= Frames; n++)
        {
            future.Frame(n, Taps(n));
            RoadHop hop = future.Hop;
            foreseen[n] = (hop.Height, hop.Fall, hop.Flying, hop.LargestRise, hop.LastRoad, future.Bone, future.SinceDrift);
        }

        int throws = Gravity.CountJump;
        bool landedAfterThrow = false;
        for (int n = 1; n <= Frames; n++)
        {
            if (Taps(n))
            {
                world.Events.TapDown();
                world.Events.TapUp();
            }
            world.Step(Frame);
            Assert.Equal(StatusGame.Play, GameStatus.GetStatus);
            Assert.Equal(foreseen[n],
                (body.GameObject.Transform.Position.Y, body.CurrentGravity, body.IsFlying, body.OldDelta, body.OldRoad, body.IndexBone, course.SinceDrift));
            landedAfterThrow |= Gravity.CountJump > throws && !body.IsFlying;
        }
        // The look ahead met a throw, the flight after it and a landing.
        Assert.True(landedAfterThrow);

        // Before frame n (counted from 1): the plan's taps, every few frames after the wait.
        bool Taps(int n)
        {
            int k = n - 1 - wait;
            return k >= 0 && k % every == 0 && k / every < taps;
        }
    }
}
