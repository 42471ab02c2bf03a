using Gloop.Engine;

namespace Gloop.Game.Tests.Player;

/// <summary>The slime's flight as a window shows it: physics steps 50 times a second, frames come 60 times.</summary>
public sealed class SmoothFlightTests : IDisposable
{
    public SmoothFlightTests()
    {
        GameDataBase.Unload();
        Preferences.Store = new MemoryPreferences();
    }

    public void Dispose() => GameDataBase.Unload();

    /// <summary>Counts the frames, after the per-frame work, in which the flying slime stood where it was the frame before.</summary>
    private sealed class FlightWatch : Behaviour
    {
        public int FlyingFrames;
        public int StillFrames;
        private Vec3? _last;

        protected override void LateUpdate()
        {
            Slime? slime = World.Current.FindFirstObjectByType<Slime>();
            if (slime is null || slime._rigidbody.IsKinematic || GameStatus.GetStatus != StatusGame.Play)
            {
                _last = null;
                return;
            }
            Vec3 p = slime.GameObject.Transform.Position;
            if (_last is Vec3 last)
            {
                FlyingFrames++;
                if (p == last) StillFrames++;
            }
            _last = p;
        }
    }

    private static FlightWatch Play(bool interpolates, out RunOutcome outcome)
    {
        var world = new World(GameScenes.CreateBuildList()) { InterpolatesBodies = interpolates };
        var session = new PlaySession(world, GameScenes.LevelMode, 0, new AutoplayBot());
        try
        {
            FlightWatch watch = new GameObject("Flight watch").AddComponent<FlightWatch>();
            outcome = session.PlayRun(maxSeconds: 180f);
            return watch;
        }
        finally
        {
            session.End();
        }
    }

    [Fact]
    public void Shown_between_steps_the_flying_slime_moves_every_frame_and_the_run_plays_as_before()
    {
        FlightWatch plain = Play(interpolates: false, out RunOutcome before);
        FlightWatch shown = Play(interpolates: true, out RunOutcome after);

        // Stepped only, it stands still in about one frame of six.
        Assert.InRange(plain.StillFrames, plain.FlyingFrames / 8, plain.FlyingFrames / 5);
        Assert.True(shown.FlyingFrames > 300, $"{shown.FlyingFrames} frames of flight");
        Assert.Equal(0, shown.StillFrames);
        Assert.Equal(RunResult.Win, after.Result);
        Assert.Equal((before.Result, before.Jumps), (after.Result, after.Jumps));
    }
}
