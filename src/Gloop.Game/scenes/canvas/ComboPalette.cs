using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The combo colours, one per tenth of the combo: a warm-to-cool ramp that stays bright over
/// the fog, and a red for a lost combo. The scenes' <see cref="ColorManager"/> and the combo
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
        new(0.3f, 0.66f, 1f, 1f),
        new(0.3f, 0.92f, 0.68f, 1f),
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
