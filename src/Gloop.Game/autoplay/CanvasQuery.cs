using Gloop.Engine;

namespace Gloop.Game;

/// <summary>Finds the canvas's buttons by name and presses them as a player does: only shown ones, at their place on screen.</summary>
internal static class CanvasQuery
{
    public static Button? FindActiveButton(World world, string name)
    {
        IReadOnlyList<GameObject> objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject o = objects[i];
            if (o.IsAlive && o.ActiveInHierarchy && o.Name == name && o.GetComponent<Button>() is { } b) return b;
        }
        return null;
    }

    /// <summary>
    /// A press and release at the middle of the element, through the event system: it reaches
    /// whatever lies on top there, as a player's click does (nothing while a fade covers the screen).
    /// </summary>
    public static void PressAt(World world, GameObject element)
    {
        if (world.Events.Canvas is not { IsAlive: true } canvas) return;
        var finder = new CenterFinder(element);
        UILayout.Walk(canvas, ref finder);
        if (!finder.Found) return;
        if (world.Events.PointerDown(finder.Center) is not null) world.Events.PointerUp();
    }

    private struct CenterFinder(GameObject target) : IUIVisitor
    {
        public bool Found;
        public Vec2 Center;

        public void Visit(GameObject element, in ScreenRect rect, Vec2 scale, float opacity)
        {
            if (element != target) return;
            Found = true;
            Center = rect.Center;
        }
    }
}
