/*
 * Builds a small world and checks what FrameScene collects from it for drawing, before and after a
 * step. The same FrameScene gathers twice, so its lists must be filled afresh and not added to.
 */
using Gloop.Desktop.Rendering;
using Gloop.Engine;

namespace Gloop.Desktop.Tests.Rendering;

public sealed class FrameSceneTests
{
    [Fact]
    public void A_frame_draws_what_is_switched_on_on_active_objects_and_forgets_what_was_destroyed()
    {
        var world = new World();
        MeshRenderer Mesh(string name) => new GameObject(name).AddComponent<MeshRenderer>();
        MeshRenderer shown = Mesh("shown"), hidden = Mesh("hidden"), off = Mesh("off"), doomed = Mesh("doomed");
        // One object is inactive as a whole, the other has only its renderer switched off; neither
        // is drawn.
        hidden.GameObject.SetActive(false);
        off.Enabled = false;
        Camera first = new GameObject("camera").AddComponent<Camera>();
        new GameObject("second camera").AddComponent<Camera>();
        Canvas root = new GameObject("canvas").AddComponent<Canvas>();
        var inner = new GameObject("inner");
        inner.Transform.SetParent(root.Transform);
        inner.AddComponent<Canvas>();
        new GameObject("plain").AddComponent<Animator>();
        world.Destroy(doomed.GameObject);
        var frame = new FrameScene();

        frame.Gather(world);
        // A destroyed object goes at the end of the frame: until then it is drawn.
        Assert.Equal(new[] { shown, doomed }, frame.Meshes);
        // Of two cameras the first is used, and a canvas inside another is not listed by itself.
        Assert.Same(first, frame.Camera);
        Assert.Equal(new[] { root }, frame.Canvases);

        // Even a step of no time ends the frame, which is when the destroyed object goes.
        world.Step(0f);
        MeshRenderer late = Mesh("late");
        hidden.GameObject.SetActive(true);
        frame.Gather(world);
        Assert.Equal(new[] { shown, hidden, late }, frame.Meshes);
        // Four meshes, two cameras and two canvases. The switched-off mesh still counts, the
        // Animator does not.
        Assert.Equal(8, world.Renderables.Count);
        world.Shutdown();
    }
}
