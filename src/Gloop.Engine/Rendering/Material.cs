namespace Gloop.Engine;

/// <summary>
/// A surface look: a main colour plus named float, colour and vector properties that shaders
/// read ("_Alpha", "_Emission", "_Target" with "_TargetFade"). Renderers share a material unless one asks for its
/// own copy.
/// </summary>
public sealed class Material
{
    public const string AlphaProperty = "_Alpha";
    public const string EmissionProperty = "_Emission";

    /// <summary>A trail's point of attachment (the head of what draws it): the ribbon fades out towards it.</summary>
    public const string TargetProperty = "_Target";

    /// <summary>How far from "_Target" a trail's ribbon takes to fade in; without it the ribbon does not fade.</summary>
    public const string TargetFadeProperty = "_TargetFade";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Rgba> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vec4> _vectors = new(StringComparer.Ordinal);

    public Material(string name, Rgba color)
    {
        Name = name;
        Color = color;
    }

    /// <summary>A copy with the same colour and properties.</summary>
    public Material(Material source) : this(source.Name, source.Color) => CopyFrom(source);

    /// <summary>Makes this material the copy of <paramref name="source"/> the copy constructor would make, in the tables it has.</summary>
    internal void CopyFrom(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        Shading = source.Shading;
        AlphaMode = source.AlphaMode;
        _floats.Clear();
        _colors.Clear();
        _vectors.Clear();
        foreach (var p in source._floats) _floats[p.Key] = p.Value;
        foreach (var p in source._colors) _colors[p.Key] = p.Value;
        foreach (var p in source._vectors) _vectors[p.Key] = p.Value;
    }

    public string Name { get; set; }
    public Rgba Color { get; set; }
    public Shading Shading { get; set; } = Shading.Lit;
    public AlphaMode AlphaMode { get; set; } = AlphaMode.Opacity;

    /// <summary>
    /// How much of the surface shows, 0..1: the main colour's alpha times what "_Alpha" says
    /// under <see cref="AlphaMode"/> (a material without "_Alpha" is as its colour says).
    /// </summary>
    public float Opacity
    {
        get
        {
            float a = Math.Clamp(Color.A, 0f, 1f);
            if (AlphaMode == AlphaMode.Thickness || !_floats.TryGetValue(AlphaProperty, out float alpha)) return a;
            return a * Math.Clamp(AlphaMode == AlphaMode.Vanish ? 1f - alpha : alpha, 0f, 1f);
        }
    }

    /// <summary>The glow added to the lit colour: "_Emission", or none.</summary>
    public Rgba Emission => GetColor(EmissionProperty);

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : 0f;
    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public void SetColor(string name, Rgba value) => _colors[name] = value;
    public Rgba GetColor(string name) => _colors.TryGetValue(name, out Rgba v) ? v : Rgba.Clear;
    public bool HasColor(string name) => _colors.ContainsKey(name);

    public void SetVector(string name, Vec4 value) => _vectors[name] = value;
    public Vec4 GetVector(string name) => _vectors.TryGetValue(name, out Vec4 v) ? v : Vec4.Zero;
    public bool HasVector(string name) => _vectors.ContainsKey(name);
}
