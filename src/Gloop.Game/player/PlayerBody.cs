using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The player's body in the loaded scene: the road body in the road course, else the slime.
/// The other kind's static instance may still name a body of an earlier scene, gone since.
/// </summary>
public static class PlayerBody
{
    private static bool OnRoad => Gravity.Instance.Exists();

    public static Transform Transform => OnRoad ? Gravity.Instance!.GameObject.Transform : Slime.Transform;

    /// <summary>Jumps in this run: the slime's leaps from a surface, or the road body's throws off the road.</summary>
    public static int Jumps => OnRoad ? Gravity.CountJump : Slime.CountJump;
}
