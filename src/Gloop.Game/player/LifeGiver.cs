using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Hands the slime a life sphere each time the score passes the next threshold: 20, 60, 140,
/// 300, ..., each further sphere costing twice the score of the one before. One sphere per score
/// change, however many thresholds it passes.
/// </summary>
public sealed class LifeGiver : Behaviour
{
    private const int FirstThreshold = 20;

    /// <summary>Spheres are made far above the course; the sphere moves to the slime at once.</summary>
    private static readonly Vec3 SpawnPosition = Vec3.UnitY * 100f;

    internal bool _isOn;
    internal Template _templateLife = null!;
    private int _nextScore;
    private int _stepScore;

    protected override void Start()
    {
        if (!_isOn) return;
        _nextScore = FirstThreshold;
        _stepScore = FirstThreshold;
        ScoreCounter.OnChange += ScoreCounter_OnChange;
    }

    protected override void OnDestroy() => ScoreCounter.OnChange -= ScoreCounter_OnChange;

    private void ScoreCounter_OnChange(float add, float score, int combo)
    {
        if (!(score > _nextScore)) return;
        Spawn();
        _nextScore += 2 * _stepScore;
        _stepScore *= 2;
    }

    private void Spawn()
    {
        GameObject life = Instantiate(_templateLife, SpawnPosition, Quat.Identity);
        life.GetComponent<LifeSphere>()!.SetPlayer(Slime.Transform);
    }
}
