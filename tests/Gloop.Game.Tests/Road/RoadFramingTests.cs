/*
 * Runs the road scene in a PlaySession and checks where the camera stands relative to the body as
 * it hops or rides low. The constructor unloads the game data and swaps in an in-memory preference
 * store before it opens the scene, and Dispose ends the session. One test calls the bot before
 * each step so that it can tap; the other only steps the world.
 */
using Gloop.Engine;

namespace Gloop.Game.Tests.Road;

/// <summary>The road's camera as the scene builds it, over a long bot run whose hops grow from a few units to tens.</summary>
public sealed class RoadFramingTests : IDisposable
{
    private readonly PlaySession _session;
    private readonly AutoplayBot _bot = new();

    public RoadFramingTests()
    {
        GameDataBase.Unload();
        Preferences.Store = new MemoryPreferences();
        _session = new PlaySession(GameScenes.RoadMode, null, _bot);
    }

    public void Dispose() => _session.End();

    [Fact]
    public void The_body_stays_in_sight_below_the_panels_and_the_road_under_it_while_both_fit()
    {
        World world = _session.World;
        RoadDesign design = RoadDesign.Default;
        Camera camera = Camera.Main!;
        Gravity body = Gravity.Instance!;
        // The offset's Z is negative, as the camera stands behind the body, so negating it gives
        // the resting distance.
        float rest = -design.CameraOffset.Z;
        float restHeight = design.BodyOffset + design.CameraOffset.Y;
        // Screen Y grows upwards, so the panels take the top share: a share of 0.2 on 1000 px puts
        // the line at 800.
        float panelsLine = world.Screen.Height * (1f - design.PanelsShare);
        float highest = 0f, farthest = 0f, highestCamera = 0f;
        bool roadLostWhileFitting = false;

        GameEvents.Play();
        while (world.Clock.GameTime < 240f && GameStatus.GetStatus == StatusGame.Play)
        {
            // Stepping the world does not ask the bot for input, so it is called by hand before
            // each step.
            _bot.BeforeFrame(world);
            world.Step(PlaySession.FrameSeconds);
            Vec3 p = body.GameObject.Transform.Position;
            Vec3 eye = camera.Transform.Position;
            float distance = p.Z - eye.Z;

            float top = camera.WorldToScreenPoint(p + Vec3.UnitY * 0.5f).Y;
            float bottom = camera.WorldToScreenPoint(p - Vec3.UnitY * 0.5f).Y;
            Assert.True(top <= panelsLine && bottom >= 0f,
                $"at {world.Clock.GameTime:F2} s the body at {p.Y:F1} shows from {bottom:F0} to {top:F0} px");
            float road = camera.WorldToScreenPoint(new Vec3(p.X, body.RoadHeight, p.Z)).Y;
            // Twice as far back, the view below the panels spans about 25 units at the body.
            if (p.Y - body.RoadHeight < 20f && road < 0f) roadLostWhileFitting = true;
            // Fog must thin as the camera backs off: at twice the resting distance the density is
            // half, which keeps the body equally fogged.
            Assert.Equal(design.FogDensity * rest, world.Render.FogDensity * distance, 3);

            highest = MathF.Max(highest, p.Y);
            farthest = MathF.Max(farthest, distance);
            highestCamera = MathF.Max(highestCamera, eye.Y);
        }

        Assert.False(roadLostWhileFitting, "the road under the body left the view during a hop the pull-back fits");
        Assert.True(highest > 40f, $"the run's hops should outgrow the pull-back: the highest was {highest:F1}");
        // The lower bound proves that the pull-back was really used, the upper one that it stops
        // at its limit.
        Assert.InRange(farthest, rest * 1.9f, rest * design.MaxPullBack + 0.01f);
        Assert.True(highestCamera > restHeight + 10f, $"the camera should rise for the highest hops: it reached {highestCamera:F1}");
    }

    [Fact]
    public void Riding_low_the_camera_keeps_its_resting_place_a_little_ahead_of_the_body()
    {
        World world = _session.World;
        RoadDesign design = RoadDesign.Default;
        Transform camera = Camera.Main!.Transform;
        Transform body = Gravity.Instance!.GameObject.Transform;
        GameEvents.Play();
        // The body drops onto the road and rides it, with no taps, until just before its first throw.
        for (int i = 0; i < 50; i++)
        {
            world.Step(PlaySession.FrameSeconds);
            // Negative gravity marks a throw, which would lift the body and spoil the resting
            // values checked below.
            Assert.True(Gravity.Instance.CurrentGravity >= 0f, $"thrown at frame {i}");
        }

        // Two drifts back, which the camera follows smoothly.
        Assert.InRange(camera.Position.X - body.Position.X, design.CameraOffset.X, design.CameraOffset.X + 2f);
        Assert.Equal(design.BodyOffset + design.CameraOffset.Y, camera.Position.Y, 4);
        Assert.Equal(design.CameraOffset.Z, camera.Position.Z, 4);
        Assert.Equal(design.FogDensity, world.Render.FogDensity, 5);
    }
}
