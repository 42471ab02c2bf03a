using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Keeps the player's body in sight behind the in-game panels: each frame it projects the body
/// (the slime, or the road's ball) to the screen as a disc of its on-screen size plus a margin,
/// and every panel that disc touches fades towards a low opacity, background and texts
/// together; a panel the body has left fades back. Runs after the frame's other work, so it
/// sees the camera and the body where they are drawn.
/// </summary>
public sealed class UIPanelFade : Behaviour
{
    internal Camera? _camera;
    internal Canvas _canvas = null!;
    internal UIRect[] _panels = Array.Empty<UIRect>();

    /// <summary>Opacity of a panel while the body is behind it.</summary>
    internal float _fadeOpacity;

    /// <summary>Opacity change per second of game time, both ways.</summary>
    internal float _fadeSpeed;

    /// <summary>Reference pixels added round the body's disc.</summary>
    internal float _margin;

    protected override void Awake()
    {
        if (!_camera.Exists()) _camera = Camera.Main;
    }

    protected override void LateUpdate()
    {
        bool seen = BodyDisc(out Vec2 centre, out float radius);
        float step = _fadeSpeed * Time.DeltaTime;
        for (int i = 0; i < _panels.Length; i++)
        {
            UIRect panel = _panels[i];
            bool behind = seen && Touches(UILayout.RectOf(_canvas, panel.Transform), centre, radius);
            float target = behind ? _fadeOpacity : 1f;
            float opacity = panel.Opacity;
            panel.Opacity = opacity < target ? MathF.Min(opacity + step, target) : MathF.Max(opacity - step, target);
        }
    }

    /// <summary>The body's disc on the screen, margin included; false when there is none in front of the camera.</summary>
    private bool BodyDisc(out Vec2 centre, out float radius)
    {
        centre = default;
        radius = 0f;
        Transform body = PlayerBody.Transform;
        if (!body.Exists() || !_camera.Exists()) return false;
        Vec3 position = body.Position;
        Vec3 middle = _camera!.WorldToScreenPoint(position);
        if (!(middle.Z > 0f)) return false;
        // The slime and the road's ball are the unit sphere under their scale.
        float bodyRadius = body.LossyScale.X * 0.5f;
        Vec3 rim = _camera.WorldToScreenPoint(position + _camera.Transform.Up * bodyRadius);
        centre = new Vec2(middle.X, middle.Y);
        radius = Vec2.Distance(centre, new Vec2(rim.X, rim.Y)) + _margin * _canvas.ScaleFactor;
        return true;
    }

    private static bool Touches(in ScreenRect rect, Vec2 centre, float radius)
    {
        float dx = Math.Clamp(centre.X, rect.X, rect.Right) - centre.X;
        float dy = Math.Clamp(centre.Y, rect.Y, rect.Top) - centre.Y;
        return dx * dx + dy * dy <= radius * radius;
    }
}
