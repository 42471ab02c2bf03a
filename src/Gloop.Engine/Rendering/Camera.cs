namespace Gloop.Engine;

/// <summary>A perspective camera looking along its object's forward axis.</summary>
public sealed class Camera : Behaviour
{
    public Rgba BackgroundColor { get; set; } = Rgba.Black;
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>The first enabled camera on an active object, if any.</summary>
    public static Camera? Main => World.Current.FindFirstObjectByType<Camera>();

    /// <summary>
    /// Screen pixels of a world point: x from the left, y from the bottom, z the distance in
    /// front of the camera in world units.
    /// </summary>
    public Vec3 WorldToScreenPoint(Vec3 worldPoint)
    {
        Screen screen = GameObject.World.Screen;
        Vec3 local = Vec3.Transform(worldPoint - Transform.Position, Quat.Inverse(Transform.Rotation));
        float halfHeight = screen.Height * 0.5f;
        float focal = halfHeight / MathF.Tan(FieldOfView * 0.5f * Engine.Rotation.Deg2Rad);
        float depth = MathF.Abs(local.Z) < 1e-5f ? 1e-5f : local.Z;
        return new Vec3(
            screen.Width * 0.5f + local.X / depth * focal,
            halfHeight + local.Y / depth * focal,
            local.Z);
    }
}
