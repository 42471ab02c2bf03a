/*
 * Sorts the world's render list into one list per kind of drawable, plus a single camera and
 * light, for the renderer to read. Gather empties and refills the same lists on each call, so a
 * list kept from an earlier frame changes under its holder. The render list's order carries over,
 * and it also decides which camera and light win.
 */
using Gloop.Engine;

namespace Gloop.Desktop.Rendering;

/// <summary>What a frame draws, gathered in one pass over the world's render list (<see cref="World.Renderables"/>).</summary>
internal sealed class FrameScene
{
    public List<MeshRenderer> Meshes { get; } = new();
    public List<TrailRenderer> Trails { get; } = new();
    public List<ParticleSystem> Particles { get; } = new();
    public List<RingRenderer> Rings { get; } = new();

    /// <summary>Canvases that are not inside another canvas; each draws its own tree.</summary>
    public List<Canvas> Canvases { get; } = new();

    /// <summary>The first enabled camera on an active object.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>The first switched-on light on an active object.</summary>
    public Light? Light { get; private set; }

    public void Gather(World world)
    {
        Meshes.Clear();
        Trails.Clear();
        Particles.Clear();
        Rings.Clear();
        Canvases.Clear();
        // The cases below fill these only while null, so without the reset last frame's choice
        // would stick.
        Camera = null;
        Light = null;

        IReadOnlyList<Component> renderables = world.Renderables;
        for (int i = 0; i < renderables.Count; i++)
        {
            Component component = renderables[i];
            // The mesh, trail and ring cases test only Enabled, because inactive objects are
            // already skipped here.
            if (!component.IsAlive || !component.GameObject.ActiveInHierarchy) continue;
            switch (component)
            {
                case MeshRenderer mesh when mesh.Enabled:
                    Meshes.Add(mesh);
                    break;
                case TrailRenderer trail when trail.Enabled:
                    Trails.Add(trail);
                    break;
                case ParticleSystem particles when particles.IsActiveAndEnabled:
                    Particles.Add(particles);
                    break;
                case RingRenderer ring when ring.Enabled:
                    Rings.Add(ring);
                    break;
                // With two enabled cameras, the first listed is kept and the second fails this
                // guard.
                case Camera camera when Camera is null && camera.IsActiveAndEnabled:
                    Camera = camera;
                    break;
                case Light light when Light is null && light.IsActiveAndEnabled:
                    Light = light;
                    break;
                case Canvas canvas when canvas.IsActiveAndEnabled && !IsInsideCanvas(canvas.GameObject):
                    Canvases.Add(canvas);
                    break;
            }
        }
    }

    private static bool IsInsideCanvas(GameObject o)
    {
        // Starts at the parent, so a canvas does not count as its own container; whether the outer
        // canvas is enabled is not checked.
        for (Transform? t = o.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is not null) return true;
        return false;
    }
}
