using Gloop.Engine;

namespace Gloop.Game;

/// <summary>Finds the canvas's buttons by name, as a player finds them on screen: only the shown ones.</summary>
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
}
