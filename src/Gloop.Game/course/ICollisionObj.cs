namespace Gloop.Game;

/// <summary>A surface the slime can stick to (every object tagged "Wall" carries one).</summary>
public interface ICollisionObj
{
    /// <summary>The point the slime turns to face after landing at <paramref name="slimePosition"/>.</summary>
    Vec3 GetVectorLookAt(Vec3 slimePosition);

    /// <summary>How much this surface raises the jump speeds.</summary>
    float GetSlimeMultiplier();

    /// <summary>The level the surface belongs to.</summary>
    int GetLevelID();
}
