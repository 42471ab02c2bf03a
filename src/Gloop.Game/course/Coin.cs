using Gloop.Engine;

namespace Gloop.Game;

/// <summary>A pickup that scores once and is gone.</summary>
public sealed class Coin : Behaviour
{
    private const int PickupVibrationMs = 50;

    /// <summary>Coins ever created in this process; never reset.</summary>
    private static int index;

    private int _id;

    internal int Id => _id;

    protected override void Awake() => CourseTally.CoinLaid();

    protected override void Start() => _id = index++;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player)) return;
        CourseTally.CoinCaught();
        ScoreCounter.AddScore(1, _id);
        if (GameDataBase.VibrationOn) Device.Vibrate(PickupVibrationMs);
        Destroy(GameObject);
    }
}
