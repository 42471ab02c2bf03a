using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Animates the road: each bone's height is a sum of travelling sines. During play the waves
/// grow, taller and faster, with the time the run has lasted; outside play they stand still.
/// </summary>
public sealed class RoadWaves : Behaviour
{
    internal Transform[] _bones = Array.Empty<Transform>();
    internal RoadWave[] _waves = Array.Empty<RoadWave>();

    /// <summary>Growth of the waves' heights, as a share of their first heights per second of play.</summary>
    internal float _amplitudeGrowth;

    /// <summary>Growth of the waves' speeds, as a share of their first speeds per second of play.</summary>
    internal float _speedGrowth;

    private float[] _phases = Array.Empty<float>();
    private float _survived;

    /// <summary>Seconds of play in this run.</summary>
    public float Survived => _survived;

    /// <summary>The road's height at <paramref name="x"/> now.</summary>
    public float HeightAt(float x) => HeightAhead(x, 0f);

    /// <summary>The road's height at <paramref name="x"/> after <paramref name="seconds"/> more of play, the growth going on as it does.</summary>
    public float HeightAhead(float x, float seconds)
    {
        float grown = _survived + seconds;
        // The phase runs at the speed of each moment: the integral of a speed that grows linearly.
        float travel = seconds + _speedGrowth * (_survived * seconds + 0.5f * seconds * seconds);
        float sum = 0f;
        for (int i = 0; i < _waves.Length; i++)
        {
            RoadWave w = _waves[i];
            float k = w.Number;
            sum += w.Amplitude * MathF.Sin(k * x - (_phases[i] + k * w.Speed * travel));
        }
        return sum * (1f + _amplitudeGrowth * grown);
    }

    /// <summary>Gives the bones their first heights; the scene calls it as it builds the road, so what stands on the road can be placed on it.</summary>
    internal void Settle()
    {
        _phases = new float[_waves.Length];
        Apply();
    }

    protected override void Update()
    {
        if (GameStatus.GetStatus != StatusGame.Play) return;
        float dt = Time.DeltaTime;
        float speed = 1f + _speedGrowth * _survived;
        for (int i = 0; i < _waves.Length; i++)
        {
            RoadWave w = _waves[i];
            _phases[i] += w.Number * w.Speed * speed * dt;
        }
        _survived += dt;
        Apply();
    }

    private void Apply()
    {
        for (int i = 0; i < _bones.Length; i++)
        {
            Transform bone = _bones[i];
            Vec3 p = bone.Position;
            bone.Position = new Vec3(p.X, HeightAt(p.X), p.Z);
        }
    }
}
