namespace Gloop.Engine;

/// <summary>Something drawn with a material.</summary>
public abstract class Renderer : Component
{
    private Material? _shared;
    private Material? _own;
    private Material? _builtShared;
    private Material? _builtOwn;
    private bool _builtEnabled;

    /// <summary>The copy of its material this renderer made in this life (<see cref="Material"/>).</summary>
    private Material? _madeCopy;

    /// <summary>The copy made in an earlier life of a reused tree, made again in place when a copy is next asked for.</summary>
    private Material? _spareCopy;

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
            if (_own is null && _shared is not null) _own = _madeCopy = CopyOf(_shared);
            return _own ?? _shared;
        }
        set
        {
            _own = value;
            _shared = value;
        }
    }

    private Material CopyOf(Material source)
    {
        Material? spare = _spareCopy;
        _spareCopy = null;
        if (spare is null) return new Material(source);
        spare.CopyFrom(source);
        return spare;
    }

    internal override void KeepBuiltState()
    {
        // A copy made at build would come back with what its last life changed in it.
        if (_madeCopy is not null) throw new InvalidOperationException("A reusable template shares its materials; it made a renderer's own copy.");
        _builtShared = _shared;
        _builtOwn = _own;
        _builtEnabled = Enabled;
    }

    /// <summary>
    /// Back to the material as built: an own copy made since (a fade, a swap) is no longer drawn,
    /// and is kept to be made again in place when the next life asks for a copy. Only the tree's
    /// own behaviours hold such a copy, and they let go of it in their reset.
    /// </summary>
    internal override void RestoreBuiltState()
    {
        base.RestoreBuiltState();
        _shared = _builtShared;
        _own = _builtOwn;
        Enabled = _builtEnabled;
        _spareCopy = _madeCopy ?? _spareCopy;
        _madeCopy = null;
    }
}
