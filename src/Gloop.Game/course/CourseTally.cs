using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// What the course laid in this run and what the player made of it: coins caught and laid,
/// rings passed and laid, blocks broken. A course scene holds one, so a reload starts it anew;
/// the course objects report to it as they are created, caught, passed or broken.
/// </summary>
public sealed class CourseTally : Behaviour
{
    private static CourseTally? _instance;
    private int _coinsCaught;
    private int _coinsLaid;
    private int _ringsPassed;
    private int _ringsLaid;
    private int _blocksBroken;

    /// <summary>The tally of the scene now loaded, if it has one.</summary>
    public static CourseTally? Current => _instance;

    public CourseCounts Counts => new(_coinsCaught, _coinsLaid, _ringsPassed, _ringsLaid, _blocksBroken);

    internal static void CoinLaid()
    {
        if (_instance is not null) _instance._coinsLaid++;
    }

    internal static void CoinCaught()
    {
        if (_instance is not null) _instance._coinsCaught++;
    }

    internal static void RingLaid()
    {
        if (_instance is not null) _instance._ringsLaid++;
    }

    internal static void RingPassed()
    {
        if (_instance is not null) _instance._ringsPassed++;
    }

    internal static void BlockBroken()
    {
        if (_instance is not null) _instance._blocksBroken++;
    }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
