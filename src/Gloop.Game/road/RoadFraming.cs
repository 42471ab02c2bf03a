using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Moves the road's camera during play so that the body stays in sight below the score panels
/// however high it is thrown. The camera follows the body's x smoothly. While the body rides low
/// it keeps its resting place; for a higher hop it moves back, widening the view upwards while
/// the road keeps its place at the bottom, and for a hop higher than the farthest pull-back shows
/// it also rises with the body, keeping the road under it in view as long as both fit. The
/// framing aims at the top of the hop under way as soon as the body is thrown, so the camera is
/// back far enough by the top, and comes down slowly after it, so the view settles on the size of
/// the hops of the moment instead of breathing with each one. The fog thins as the camera moves
/// back, so the body and the road near it look as they do at rest.
/// </summary>
public sealed class RoadFraming : Behaviour
{
    internal Gravity _body = null!;

    /// <summary>The camera's resting place relative to the body's x and depth and the rest height.</summary>
    internal Vec3 _offset;

    /// <summary>The body's height while it rides the road at rest.</summary>
    internal float _restHeight;

    /// <summary>Catch-up rate per second, along the road and towards a framing.</summary>
    internal float _speed;

    /// <summary>The share of the view's height, from its top, that the score panels cover.</summary>
    internal float _coveredTop;

    /// <summary>Room kept above the body's centre (its radius and a margin) and below the road's surface.</summary>
    internal float _headroom;

    /// <summary>The farthest the camera moves back, as a multiple of its resting distance.</summary>
    internal float _maxPullBack;

    /// <summary>Units per second by which the framed height comes down after a hop.</summary>
    internal float _settleSpeed;

    /// <summary>The fog's density with the camera at rest; it thins as the camera moves back, so the body keeps its look.</summary>
    internal float _fogDensity;

    private float _slopeUp;
    private float _slopeDown;
    private float _restDistance;
    private float _viewFloor;
    private float _restTop;
    private float _wantedTop;
    private float _framedTop;

    protected override void Start()
    {
        // Where, at the body's depth, the view's bottom edge and the panels' lower edge run: the
        // slopes of those two sight lines from the camera, from its field of view and its pitch.
        Camera camera = GameObject.GetComponent<Camera>()!;
        float pitch = MathF.Asin(Math.Clamp(Transform.Forward.Y, -1f, 1f));
        float halfView = camera.FieldOfView * 0.5f * Rotation.Deg2Rad;
        float panelsEdge = MathF.Atan((1f - 2f * _coveredTop) * MathF.Tan(halfView));
        _slopeUp = MathF.Tan(pitch + panelsEdge);
        _slopeDown = MathF.Tan(halfView - pitch);
        _restDistance = -_offset.Z;
        float restCamera = _restHeight + _offset.Y;
        _viewFloor = restCamera - _slopeDown * _restDistance;
        _restTop = restCamera + _slopeUp * _restDistance;
        _wantedTop = _restTop;
        _framedTop = _restTop;
    }

    // After the frame's drift and the body's fall, so it frames where they left the body.
    protected override void LateUpdate()
    {
        if (GameStatus.GetStatus != StatusGame.Play) return;
        float dt = Time.DeltaTime;
        float k = Math.Clamp(dt * _speed, 0f, 1f);
        Vec3 body = _body.GameObject.Transform.Position;
        _wantedTop = MathF.Max(HopTop(body.Y) + _headroom, MathF.Max(_restTop, _wantedTop - _settleSpeed * dt));
        _framedTop += (_wantedTop - _framedTop) * k;

        // Moving back by d widens the view by both slopes while the floor stays put. However the
        // framing lags, the camera is far enough back for the body and the road under it, and
        // high enough for the body, as far as the pull-back allows.
        float top = body.Y + _headroom;
        float road = _body.RoadHeight - _headroom;
        float span = _slopeUp + _slopeDown;
        float distance = Math.Clamp(MathF.Max(_framedTop - _viewFloor, top - road) / span,
            _restDistance, _restDistance * _maxPullBack);
        float height = MathF.Max(_viewFloor + _slopeDown * distance, _framedTop - _slopeUp * distance);
        height = MathF.Min(height, road + _slopeDown * distance);
        height = MathF.Max(height, top - _slopeUp * distance);

        GameObject.World.Render.FogDensity = _fogDensity * _restDistance / distance;
        Transform own = Transform;
        float x = own.Position.X + (body.X + _offset.X - own.Position.X) * k;
        own.Position = new Vec3(x, height, body.Z - distance);
    }

    /// <summary>
    /// The highest the body will be in its present flight: while it is thrown up, its fall step
    /// is negative and shrinks by the gravity's growth each frame until it turns, each frame
    /// moving it by the frame's share of a step.
    /// </summary>
    private float HopTop(float y)
    {
        float rising = -_body.CurrentGravity;
        float dt = Time.DeltaTime;
        if (rising <= 0f || dt <= 0f) return y;
        float frames = dt / RoadHop.StepFrameSeconds;
        float growth = _body._gravity * dt;
        return y + frames * (rising * rising / (2f * growth) + rising * 0.5f);
    }
}
