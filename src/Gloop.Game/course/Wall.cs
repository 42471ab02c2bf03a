using Gloop.Engine;

namespace Gloop.Game;

/// <summary>A fixed surface the slime can stick to: level 0, no jump bonus.</summary>
public sealed class Wall : Behaviour, ICollisionObj
{
    public Vec3 GetVectorLookAt(Vec3 slimePosition) => slimePosition + GameObject.Transform.Forward + Vec3.UnitY;

    public float GetSlimeMultiplier() => 0f;

    public int GetLevelID() => 0;
}
