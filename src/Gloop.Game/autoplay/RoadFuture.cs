using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The road body as the bot foresees it, frame by frame, on the road as <see cref="RoadWaves.HeightAhead"/>
/// says it will be: a tap before the frame steps it a bone ahead (never left below the road there), the frame's fall and throw are
/// the body's own <see cref="RoadHop"/>, and the course's drift (<see cref="RoadCourse.DriftDue"/>)
/// steps it a bone back after it, in the order the scene runs them (the waves, the body, the course).
/// </summary>
internal struct RoadFuture
{
    private readonly Gravity _body;
    private readonly RoadCourse _course;
    private readonly RoadWaves _road;
    private readonly float _dt;

    /// <summary>The body's hop as foreseen.</summary>
    public RoadHop Hop;

    /// <summary>The index of the bone it rides.</summary>
    public int Bone;

    /// <summary>Seconds since the course's last drift back.</summary>
    public float SinceDrift;

    /// <summary>The body, its course and road as they are now, to be played on in frames of <paramref name="dt"/> seconds.</summary>
    public RoadFuture(Gravity body, RoadCourse course, RoadWaves road, float dt)
    {
        _body = body;
        _course = course;
        _road = road;
        _dt = dt;
        Hop = new RoadHop(body.GameObject.Transform.Position.Y, body.CurrentGravity, body.IsFlying, body.OldDelta, body.OldRoad);
        Bone = body.IndexBone;
        SinceDrift = course.SinceDrift;
    }

    /// <summary>
    /// Plays frame <paramref name="n"/> (counted from 1) on, tapped before it when
    /// <paramref name="tap"/> (at the last bone a tap steps nowhere but still forgets the rises,
    /// as the course's tap does). Gives the x of the bone the body fell at in that frame.
    /// </summary>
    public float Frame(int n, bool tap)
    {
        Transform[] bones = _body._bonesRoad;
        float ahead = n * _dt;
        if (tap)
        {
            if (Bone + 1 < bones.Length) Bone++;
            StepTo(ahead - _dt);
        }
        float x = bones[Bone].Position.X;
        Hop.Step(_road.HeightAhead(x, ahead) + _body._offset, _body._gravity, _body._jumpPower, _dt);
        if (_course.DriftDue(ref SinceDrift, _dt))
        {
            if (Bone > 0) Bone--;
            StepTo(ahead);
        }
        return x;
    }

    /// <summary>Onto the bone now ridden, <paramref name="seconds"/> on, as the body takes a step (<see cref="Gravity.UpdateBone"/>, then <see cref="Gravity.ClearJumpSetting"/>).</summary>
    private void StepTo(float seconds)
    {
        float road = RoadAt(Bone, seconds);
        Hop.Lift(road);
        Hop.Forget(road);
    }

    /// <summary>The road height under the body at <paramref name="bone"/>, <paramref name="seconds"/> on.</summary>
    private readonly float RoadAt(int bone, float seconds) =>
        _road.HeightAhead(_body._bonesRoad[bone].Position.X, seconds) + _body._offset;
}
