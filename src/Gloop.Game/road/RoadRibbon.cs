using Gloop.Engine;

namespace Gloop.Game;

/// <summary>Lays a flat slab between each pair of neighbouring bones, its top face through both, so the slabs draw the road.</summary>
public sealed class RoadRibbon : Behaviour
{
    internal Transform[] _bones = Array.Empty<Transform>();

    /// <summary>One slab per pair of neighbouring bones, unit cubes scaled here.</summary>
    internal Transform[] _segments = Array.Empty<Transform>();
    internal float _thickness;
    internal float _width;

    /// <summary>Slabs overlap their neighbours by this much, so the bends show no gaps.</summary>
    internal float _overlap;

    protected override void LateUpdate()
    {
        for (int i = 0; i < _segments.Length; i++)
        {
            Vec3 a = _bones[i].Position;
            Vec3 b = _bones[i + 1].Position;
            Vec3 d = b - a;
            float length = d.Length();
            float angle = MathF.Atan2(d.Y, d.X);
            var up = new Vec3(-MathF.Sin(angle), MathF.Cos(angle), 0f);
            Transform s = _segments[i];
            s.Position = (a + b) * 0.5f - up * (_thickness * 0.5f);
            s.Rotation = Rotation.AngleAxis(angle * (180f / MathF.PI), Vec3.UnitZ);
            s.LocalScale = new Vec3(length + _overlap, _thickness, _width);
        }
    }
}
