using Gloop.Engine;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// What a perspective camera sees, for leaving out meshes that lie wholly outside it: a software
/// renderer spends its vertex work on every mesh it is given, seen or not. The test is by
/// bounding sphere against the four sides and the near and far planes, so it keeps every mesh
/// that may show, and some that just miss a corner.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vec3 _eye, _forward, _right, _up;
    private readonly float _near, _far;
    // Sine and cosine of the half angles, up and across.
    private readonly float _sinUp, _cosUp, _sinAcross, _cosAcross;

    /// <param name="verticalFieldOfView">In degrees, as raylib's camera takes it.</param>
    /// <param name="aspect">Width over height of the picture.</param>
    public ViewVolume(in CameraView view, float verticalFieldOfView, float aspect, float near, float far)
    {
        _eye = view.Eye;
        _forward = Vec3.Normalize(view.Target - view.Eye);
        _right = view.Right;
        _up = view.ScreenUp;
        _near = near;
        _far = far;
        float halfUp = verticalFieldOfView * MathF.PI / 360f;
        float halfAcross = MathF.Atan(MathF.Tan(halfUp) * aspect);
        (_sinUp, _cosUp) = MathF.SinCos(halfUp);
        (_sinAcross, _cosAcross) = MathF.SinCos(halfAcross);
    }

    /// <summary>Whether any of the sphere may be in view.</summary>
    public bool MayShow(Vec3 centre, float radius)
    {
        Vec3 d = centre - _eye;
        float z = Vec3.Dot(d, _forward), x = Vec3.Dot(d, _right), y = Vec3.Dot(d, _up);
        if (z + radius < _near || z - radius > _far) return false;
        // Each side plane passes through the eye; its outward normal in (across, up, forward) is
        // (cos, 0, -sin) or (0, cos, -sin) for its half angle, mirrored for the opposite side.
        if (MathF.Abs(x) * _cosAcross - z * _sinAcross > radius) return false;
        return MathF.Abs(y) * _cosUp - z * _sinUp <= radius;
    }
}
