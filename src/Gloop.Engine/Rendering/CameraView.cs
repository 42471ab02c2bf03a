namespace Gloop.Engine;

/// <summary>A look-at camera in drawing space: the eye, a point it looks at, and its up.</summary>
public readonly record struct CameraView(Vec3 Eye, Vec3 Target, Vec3 Up)
{
    /// <summary>The same view moved by an offset (a camera shake), still looking the same way.</summary>
    public CameraView Moved(Vec3 offset) => new(Eye + offset, Target + offset, Up);
}
