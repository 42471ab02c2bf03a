namespace Gloop.Engine;

/// <summary>A perspective camera looking along its object's forward axis.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>The screen shape the scenes are framed for (the UI's 1280×720 reference).</summary>
    public const float FramedAspect = 16f / 9f;

    public Rgba BackgroundColor { get; set; } = Rgba.Black;
    /// <summary>The vertical field of view in degrees on a screen at least as wide as <see cref="FramedAspect"/>.</summary>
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
        float aspect = screen.Width / (float)Math.Max(1, screen.Height);
        float focal = halfHeight / MathF.Tan(VerticalFieldOfView(aspect) * 0.5f * Engine.Rotation.Deg2Rad);
        float depth = MathF.Abs(local.Z) < 1e-5f ? 1e-5f : local.Z;
        return new Vec3(
            screen.Width * 0.5f + local.X / depth * focal,
            halfHeight + local.Y / depth * focal,
            local.Z);
    }

    /// <summary>
    /// The vertical field of view in degrees on a screen of this width ÷ height: <see cref="FieldOfView"/>
    /// on screens at least as wide as the framed shape, wider on narrower ones, so the view is never
    /// narrower than the framed one (a tall window would otherwise cut off the slime at the rim of a
    /// wide column, which rides far off the view's middle).
    /// </summary>
    public float VerticalFieldOfView(float aspect)
    {
        if (!(aspect < FramedAspect)) return FieldOfView;
        float halfTan = MathF.Tan(FieldOfView * 0.5f * Engine.Rotation.Deg2Rad) * FramedAspect / MathF.Max(aspect, 1e-3f);
        return 2f * MathF.Atan(halfTan) * Engine.Rotation.Rad2Deg;
    }
}
