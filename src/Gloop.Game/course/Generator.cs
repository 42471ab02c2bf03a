using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Lays the course out ahead of the slime, one jump at a time, and clears it behind the slime.
/// Level mode (<see cref="_isLimitCountColumn"/>) ends each level after a fixed number of
/// columns; endless mode goes on and grows harder with the columns laid.
/// </summary>
public sealed class Generator : Behaviour
{
    public enum Type
    {
        Vertical = 0,
        Horizontal = 1,
    }

    private static Generator _instance = null!;

    internal Type _type = Type.Vertical;
    internal Transform? _traget;
    internal float _distanceGeneration;
    internal float _distanceClear;
    internal bool _isLimitCountColumn;
    internal float _startCountColum;
    internal float _incrementCountColum;
    internal float _maxCountColumn;
    internal Template? _templateEndLevel;
    internal int _countColumnInLevel = 3;
    internal Template[] _templates = Array.Empty<Template>();

    /// <summary>True when the scene's generator runs without a column limit.</summary>
    public static bool isInfinity => !_instance._isLimitCountColumn;

    protected override void Awake() => _instance = this;
}
