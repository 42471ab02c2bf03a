/*
 * Lets the bot play the road scene and measures, frame by frame, how far any life sphere sinks
 * below its resting height on the moving road. The constructor resets the game data and
 * preferences before opening the session, which Dispose ends.
 */
using Gloop.Engine;

namespace Gloop.Game.Tests.Road;

/// <summary>The road body's trailing life spheres, over a bot's run of the real road scene.</summary>
public sealed class RoadLifeLiftTests : IDisposable
{
    private readonly PlaySession _session;

    public RoadLifeLiftTests()
    {
        GameDataBase.Unload();
        Preferences.Store = new MemoryPreferences();
        _session = new PlaySession(GameScenes.RoadMode, 0, new AutoplayBot());
    }

    public void Dispose() => _session.End();

    [Fact]
    public void A_trailing_sphere_never_sinks_into_the_road_the_waves_moved_under_it()
    {
        World world = _session.World;
        RoadWaves road = world.FindFirstObjectByType<RoadWaves>()!;
        CanvasQuery.FindActiveButton(world, GameCanvasNames.PlayButton)!.Click();
        float radius = LivesDesign.Default.SphereDiameter * 0.5f;
        int framesWithSpheres = 0;
        float deepest = 0f;
        for (int frame = 0; frame < 60 * 120 && GameStatus.GetStatus == StatusGame.Play; frame++)
        {
            _session.Bot!.BeforeFrame(world);
            world.Step(PlaySession.FrameSeconds);
            IReadOnlyList<LifeSphere> lives = Gravity.Instance!.Lives;
            if (lives.Count > 0) framesWithSpheres++;
            for (int i = 0; i < lives.Count; i++)
            {
                Vec3 p = lives[i].GameObject.Transform.Position;
                // A resting centre lies one radius above the road: with road 2, radius 0.25 and
                // centre 2.2 the sphere is 0.05 too deep. Higher spheres give negative values,
                // which leave the maximum alone.
                deepest = MathF.Max(deepest, road.HeightAt(p.X) + radius - p.Y);
            }
        }

        // Without enough frames that hold a sphere, the depth check would pass on nothing.
        Assert.True(framesWithSpheres > 600, $"{framesWithSpheres} frames with a sphere in the chain");
        Assert.True(deepest < 1e-3f, $"a sphere's centre lay {deepest:F2} below where it rests on the road");
    }
}
