using Gloop.Engine;

namespace Gloop.Game;

/// <summary>The table of combo colours, one per colour step, and the colour of a lost combo.</summary>
public sealed class ColorManager : Singleton<ColorManager>
{
    internal Rgba[] _comboColors = Array.Empty<Rgba>();
    internal Rgba _colorLost;

    /// <summary>The colour of step <paramref name="index"/>; steps past the end keep the last colour.</summary>
    public static Rgba GetComboColors(int index)
    {
        Rgba[] colors = instance._comboColors;
        return colors[Math.Min(colors.Length - 1, index)];
    }

    public static Rgba GetColorLost => instance._colorLost;

    protected override void InitializationSingleton()
    {
    }
}
