namespace Gloop.Engine;

/// <summary>The game's "is it there" test for references that may be empty or destroyed.</summary>
public static class ObjectExtensions
{
    public static bool Exists(this Component? component) => component is not null && component.IsAlive;

    public static bool Exists(this GameObject? gameObject) => gameObject is not null && gameObject.IsAlive;
}
