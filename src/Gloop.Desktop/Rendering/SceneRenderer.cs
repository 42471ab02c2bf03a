using System.Numerics;
using System.Runtime.InteropServices;
using Gloop.Engine;
using Raylib_cs;
using Material = Gloop.Engine.Material;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// Draws the 3D part of a frame from the engine's render data: the camera's background, lit and
/// fogged meshes that may be in view (solid ones first, then see-through ones far to near), then
/// rings, trails and particles. Everything is mirrored in z on the way (see <see cref="ViewMath"/>).
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const float SolidOpacity = 0.999f;

    private readonly PrimitiveMeshes _meshes;
    private readonly SurfaceShader _surface = new();
    private readonly EffectShader _effects = new();
    private readonly ParticleDrawer _particles = new();
    private readonly RingDrawer _rings = new();
    private readonly List<Drawable> _solid = new();
    private readonly List<Drawable> _seeThrough = new();
    private readonly List<Drawable> _outOfView = new();

    /// <param name="geometry">The primitive meshes' data (<see cref="PrimitiveMeshes.BuildGeometry"/>), uploaded here.</param>
    public SceneRenderer(MeshData[] geometry) => _meshes = new PrimitiveMeshes(geometry);

    /// <summary>Records each frame's meshes as drawn, when a recording was asked for.</summary>
    public DrawListRecorder? Recorder { get; set; }

    public void Draw(World world, FrameScene scene, Vec3 shake)
    {
        Camera? camera = scene.Camera;
        if (camera is null)
        {
            Raylib.ClearBackground(ColorConvert.ToColor(world.Render.FogColor));
            return;
        }
        Color clear = ColorConvert.ToColor(camera.BackgroundColor);
        Raylib.ClearBackground(clear);

        CameraView view = ViewMath.ToDrawSpace(camera.Transform.Position, camera.Transform.Rotation).Moved(shake);
        float aspect = Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetScreenHeight());
        float fieldOfView = camera.VerticalFieldOfView(aspect);
        var camera3D = new Camera3D(view.Eye, view.Target, view.Up, fieldOfView, CameraProjection.Perspective);
        SceneLighting lighting = Lighting(world.Render, scene.Light, view.Eye);
        _surface.SetFrame(lighting);
        _effects.SetFrame(lighting);
        _rings.SetFrame(lighting);
        Sort(scene.Meshes, new ViewVolume(view, fieldOfView, aspect, camera.NearClip, camera.FarClip), view.Eye);
        Recorder?.Frame(clear, camera3D, camera.NearClip, camera.FarClip, lighting, _solid, _outOfView, _seeThrough);

        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(camera3D);
        _surface.Draw(_meshes, _solid, anyOrder: true);
        // See-through meshes keep their far-to-near order: only neighbours of one mesh share a batch.
        _surface.Draw(_meshes, _seeThrough, anyOrder: false);
        _rings.Draw(scene.Rings, view.Right, view.ScreenUp);
        DrawEffects(world, scene, view);
        Raylib.EndMode3D();
    }

    private static SceneLighting Lighting(RenderSettings settings, Light? light, Vec3 eye)
    {
        Vec3 direction = -Vec3.UnitY, color = Vec3.Zero;
        if (light is not null)
        {
            direction = Vec3.Normalize(ViewMath.ToDrawSpace(light.Transform.Forward));
            color = ColorConvert.ToVector(light.Color) * light.Intensity;
        }
        return new SceneLighting(
            eye, direction, color, ColorConvert.ToVector(settings.AmbientColor),
            ColorConvert.ToVector(settings.FogColor), settings.FogEnabled ? settings.FogDensity : 0f);
    }

    /// <summary>
    /// Splits the meshes into solid and see-through ones, leaving out those wholly out of view
    /// (kept aside only for a recording, which holds every mesh of the scene). Solid meshes keep
    /// the scene's order (drawn nearest first instead, the road's blocks and slabs, whose faces
    /// meet at almost the same depth, fought over more pixels). See-through ones go farthest
    /// first, so each blends over what lies behind it.
    /// </summary>
    private void Sort(List<MeshRenderer> renderers, in ViewVolume volume, Vec3 eye)
    {
        _solid.Clear();
        _seeThrough.Clear();
        _outOfView.Clear();
        foreach (MeshRenderer r in renderers)
        {
            Material? material = r.SharedMaterial;
            float opacity = material?.Opacity ?? 1f;
            if (opacity <= 0f) continue;
            Matrix4x4 model = ViewMath.ToDrawSpace(r.Transform.LocalToWorld);
            var d = new Drawable(
                model,
                r.Mesh,
                material is null ? Color.LightGray : ColorConvert.ToColor(material.Color, opacity),
                material is null ? Vec3.Zero : ColorConvert.ToVector(material.Emission),
                material is null || material.Shading == Shading.Lit,
                Vec3.DistanceSquared(model.Translation, eye));
            if (!volume.MayShow(model.Translation, _meshes.BoundingRadius(r.Mesh) * LargestScale(model)))
            {
                if (Recorder is not null) _outOfView.Add(d);
                continue;
            }
            (opacity < SolidOpacity ? _seeThrough : _solid).Add(d);
        }
        SortFarthestFirst(CollectionsMarshal.AsSpan(_seeThrough));
    }

    /// <summary>
    /// By insertion, which keeps meshes at one distance in the scene's order: the see-through
    /// meshes are few, and the runtime's own sort over them was compiled in the first frame.
    /// </summary>
    private static void SortFarthestFirst(Span<Drawable> items)
    {
        for (int i = 1; i < items.Length; i++)
        {
            Drawable item = items[i];
            int j = i - 1;
            while (j >= 0 && items[j].DistanceSquared < item.DistanceSquared)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    /// <summary>The most the model matrix stretches any direction: the longest of its axes' images (its first three rows).</summary>
    private static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));

    private void DrawEffects(World world, FrameScene scene, in CameraView view)
    {
        if (scene.Trails.Count == 0 && scene.Particles.Count == 0) return;
        Vec3 right = view.Right, up = view.ScreenUp;
        float now = world.Clock.GameTime;

        Raylib.BeginShaderMode(_effects.Shader);
        // Glowing ribbons and dots should not hide each other or be culled from behind.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (TrailRenderer trail in scene.Trails) TrailDrawer.Draw(trail, view.Eye, now);
        foreach (ParticleSystem system in scene.Particles) _particles.Draw(system, right, up);
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        _rings.Dispose();
        _particles.Dispose();
        _effects.Dispose();
        _surface.Dispose();
        _meshes.Dispose();
    }
}
