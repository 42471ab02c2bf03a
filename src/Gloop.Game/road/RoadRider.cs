using Gloop.Engine;

namespace Gloop.Game;

/// <summary>Rides the road towards its near end at a steady speed, at a fixed height above the surface, and is gone past the end.</summary>
public sealed class RoadRider : Behaviour
{
    internal RoadWaves _road = null!;

    /// <summary>Units per second towards −x.</summary>
    internal float _speed;

    /// <summary>Height of the object's centre above the road.</summary>
    internal float _lift;
    internal float _endX;

    /// <summary>Puts the object on the road at <paramref name="x"/>.</summary>
    public void PlaceAt(float x)
    {
        Transform t = GameObject.Transform;
        t.Position = new Vec3(x, _road.HeightAt(x) + _lift, t.Position.Z);
    }

    protected override void Update()
    {
        if (GameStatus.GetStatus != StatusGame.Play) return;
        float x = GameObject.Transform.Position.X - _speed * Time.DeltaTime;
        if (x < _endX) Destroy(GameObject);
        else PlaceAt(x);
    }
}
