using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Slides a ring between its true place on the jump arc and a decoy place while the slime sits
/// on a surface, by how far the slime is from the jump's launch point; in flight the ring stays.
/// </summary>
public sealed class RingOffset : Behaviour, IReusable
{
    private Vec3 _basePosition;
    private Vec3 _fakePosition;
    private Vec3 _jumpPosition;
    private Quat _baseRotation;
    private Quat _fakeRotation;
    private Transform? _slimeT;
    private float _lastDist;
    private bool isMove;
    private bool isVersion2;

    internal float LastDist => _lastDist;
    internal bool IsMoving => isMove;
    internal Vec3 BasePosition => _basePosition;

    /// <summary>Moves position and rotation between the true and the decoy place.</summary>
    public void SetJumpPosition(Vec3 jumpPosition, Vec3 basePosition, Vec3 fakePosition, Quat baseRotation, Quat fakeRotation)
    {
        _jumpPosition = jumpPosition;
        _basePosition = basePosition;
        _fakePosition = fakePosition;
        _baseRotation = baseRotation;
        _fakeRotation = fakeRotation;
        isMove = true;
        isVersion2 = true;
    }

    /// <summary>Moves the position alone between the true and the decoy place.</summary>
    public void SetJumpPosition(Vec3 jumpPosition, Vec3 basePosition, Vec3 fakePosition)
    {
        _jumpPosition = jumpPosition;
        _basePosition = basePosition;
        _fakePosition = fakePosition;
        isMove = true;
        isVersion2 = false;
    }

    void IReusable.ResetForReuse()
    {
        _basePosition = Vec3.Zero;
        _fakePosition = Vec3.Zero;
        _jumpPosition = Vec3.Zero;
        _baseRotation = default;
        _fakeRotation = default;
        _slimeT = null;
        _lastDist = 0f;
        isMove = false;
        isVersion2 = false;
    }

    /// <summary>One step of the blend of position and rotation.</summary>
    public void LerpAll()
    {
        float d = Vec3.Distance(_slimeT!.Position, _jumpPosition);
        float t = (d - 3f) / 15f;
        if (t > 0.7f) t = Math.Clamp(1.4f - t, 0f, 10f);
        _lastDist += (t - _lastDist) * MathF.Min(Time.DeltaTime * 5f, 1f);
        float blend = Math.Clamp(_lastDist, 0f, 1f);
        Transform own = GameObject.Transform;
        own.Position = _basePosition + (_fakePosition - _basePosition) * blend;
        own.Rotation = Rotation.Nlerp(_baseRotation, _fakeRotation, blend);
    }

    protected override void Start() => _slimeT = Slime.Transform;

    protected override void Update()
    {
        if (!isMove || !_slimeT.Exists() || _slimeT!.Parent is null) return;
        if (isVersion2)
        {
            LerpAll();
            return;
        }
        float d = Vec3.Distance(_slimeT.Position, _jumpPosition);
        float t = (d - 2f) / 10f;
        _lastDist += (t - _lastDist) * MathF.Min(Time.DeltaTime * 10f, 1f);
        GameObject.Transform.Position = _basePosition + (_fakePosition - _basePosition) * Math.Clamp(_lastDist, 0f, 1f);
    }
}
