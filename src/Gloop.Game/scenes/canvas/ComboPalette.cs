using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The combo colours, one per tenth of the combo: a warm-to-cool ramp that stays bright over
/// the fog, and a red for a lost combo. The blue and the teal are light tints, as light as the
/// gold: a fading floating text in a deep blue or teal sank into the navy and teal skies. The scenes' <see cref="ColorManager"/> and the combo
/// readout share them.
/// </summary>
public static class ComboPalette
{
    public static readonly Rgba[] Steps =
    {
        new(1f, 0.86f, 0.25f, 1f),
        new(1f, 0.6f, 0.2f, 1f),
        new(1f, 0.36f, 0.56f, 1f),
        new(0.72f, 0.42f, 1f, 1f),
        new(0.6f, 0.84f, 1f, 1f),
        new(0.5f, 1f, 0.84f, 1f),
    };

    public static readonly Rgba Lost = new(0.95f, 0.22f, 0.26f, 1f);

    /// <summary>The scene's combo colour manager, holding these colours.</summary>
    public static ColorManager BuildColorManager()
    {
        ColorManager manager = new GameObject("ColorManager").AddComponent<ColorManager>();
        manager._comboColors = Steps;
        manager._colorLost = Lost;
        return manager;
    }
}
