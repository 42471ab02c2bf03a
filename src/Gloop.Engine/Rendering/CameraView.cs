namespace Gloop.Engine;

/// <summary>A look-at camera in drawing space: the eye, a point it looks at, and its up.</summary>
public readonly record struct CameraView(Vec3 Eye, Vec3 Target, Vec3 Up)
{
    /// <summary>The eye's right, square to its line of sight.</summary>
    public Vec3 Right => Vec3.Normalize(Vec3.Cross(Vec3.Normalize(Target - Eye), Up));

    /// <summary>The eye's up, square to its line of sight and to <see cref="Right"/>.</summary>
    public Vec3 ScreenUp => Vec3.Cross(Right, Vec3.Normalize(Target - Eye));

    /// <summary>The same view moved by an offset (a camera shake), still looking the same way.</summary>
    public CameraView Moved(Vec3 offset) => new(Eye + offset, Target + offset, Up);
}
