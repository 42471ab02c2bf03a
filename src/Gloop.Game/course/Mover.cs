/*
 * Each frame moves the object one step and adds that step to a signed offset from its start, which
 * reverses the motion once past either limit.
 */
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>Swings its object back and forth along a direction.</summary>
public sealed class Mover : Behaviour
{
    /// <summary>
    /// Normalized every frame, so its length does not affect speed.
    /// </summary>
    internal Vec3 _direction;

    /// <summary>Half the travel, in world units.</summary>
    internal float _distance;
    internal float _speed;

    private float _currentDistance;
    private bool _moveUp;

    protected override void Start()
    {
        _currentDistance = 0f;
        _moveUp = true;
    }

    protected override void Update()
    {
        float step = Time.DeltaTime * _speed;
        Vec3 axis = VecMath.NormalizedOrZero(_direction);
        Transform t = GameObject.Transform;
        if (_moveUp)
        {
            // The turn takes effect next frame: with limit 1 and steps of 0.4, the offset runs
            // 0.8, 1.2, 1.6, 1.2.
            if (_currentDistance > _distance) _moveUp = false;
            t.Position += axis * step;
            _currentDistance += step;
        }
        else
        {
            if (_currentDistance < -_distance) _moveUp = true;
            t.Position -= axis * step;
            _currentDistance -= step;
        }
    }
}
