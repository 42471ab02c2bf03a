namespace Gloop.Game;

/// <summary>One travelling sine of the road: its height, its length and how fast it runs along +x.</summary>
public readonly record struct RoadWave(float Amplitude, float Length, float Speed)
{
    public float Number => MathF.Tau / Length;
}
