namespace Gloop.Engine;

/// <summary>Something drawn with a material.</summary>
public abstract class Renderer : Component
{
    private Material? _shared;
    private Material? _own;
    private Material? _builtShared;
    private Material? _builtOwn;
    private bool _builtEnabled;

    public bool Enabled { get; set; } = true;

    /// <summary>The material as the scene assigned it, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => _own ?? _shared;
        set
        {
            _shared = value;
            _own = null;
        }
    }

    /// <summary>This renderer's own copy of its material, made on first use; assigning sets it directly.</summary>
    public Material? Material
    {
        get
        {
            if (_own is null && _shared is not null) _own = new Material(_shared);
            return _own ?? _shared;
        }
        set
        {
            _own = value;
            _shared = value;
        }
    }

    internal override void KeepBuiltState()
    {
        _builtShared = _shared;
        _builtOwn = _own;
        _builtEnabled = Enabled;
    }

    /// <summary>Back to the material as built: an own copy made since (a fade, a swap) is dropped.</summary>
    internal override void RestoreBuiltState()
    {
        base.RestoreBuiltState();
        _shared = _builtShared;
        _own = _builtOwn;
        Enabled = _builtEnabled;
    }
}
