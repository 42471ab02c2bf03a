using Gloop.Engine;

namespace Gloop.Game.Tests.Ui;

/// <summary>Finds canvas elements by path and presses them where the layout puts them.</summary>
internal static class CanvasProbe
{
    /// <summary>The object at a path of child names under <paramref name="root"/>, e.g. "Win/Card/Next".</summary>
    public static GameObject Find(GameObject root, string path)
    {
        Transform t = root.Transform;
        foreach (string name in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < t.ChildCount && next is null; i++)
                if (t.GetChild(i).GameObject.Name == name) next = t.GetChild(i);
            t = next ?? throw new InvalidOperationException($"No '{name}' in '{path}'.");
        }
        return t.GameObject;
    }

    /// <summary>Every active element with a button or a switch, with its screen rectangle.</summary>
    public static List<(GameObject Element, ScreenRect Rect)> Controls(Canvas canvas)
    {
        var collector = new ControlCollector(new List<(GameObject, ScreenRect)>());
        UILayout.Walk(canvas, ref collector);
        return collector.Found;
    }

    public static ScreenRect RectOf(Canvas canvas, GameObject element)
    {
        var finder = new RectFinder(element);
        UILayout.Walk(canvas, ref finder);
        return finder.Rect ?? throw new InvalidOperationException($"'{element.Name}' is not shown.");
    }

    /// <summary>The opacity the element is drawn with, its ancestors' included.</summary>
    public static float OpacityOf(Canvas canvas, GameObject element)
    {
        var finder = new RectFinder(element);
        UILayout.Walk(canvas, ref finder);
        return finder.Rect is null ? throw new InvalidOperationException($"'{element.Name}' is not shown.") : finder.Opacity;
    }

    public static Vec2 CenterOf(in ScreenRect r) => r.Center;

    /// <summary>A pointer press and release at the element's centre, as the host delivers them.</summary>
    public static void Click(World world, Canvas canvas, GameObject element)
    {
        world.Events.PointerDown(CenterOf(RectOf(canvas, element)));
        world.Events.PointerUp();
    }

    private readonly record struct ControlCollector(List<(GameObject, ScreenRect)> Found) : IUIVisitor
    {
        public void Visit(GameObject element, in ScreenRect rect, Vec2 scale, float opacity)
        {
            if (element.GetComponent<Button>() is not null || element.GetComponent<Toggle>() is not null) Found.Add((element, rect));
        }
    }

    private struct RectFinder(GameObject target) : IUIVisitor
    {
        public ScreenRect? Rect;
        public float Opacity;

        public void Visit(GameObject element, in ScreenRect rect, Vec2 scale, float opacity)
        {
            if (element != target) return;
            Rect = rect;
            Opacity = opacity;
        }
    }
}
