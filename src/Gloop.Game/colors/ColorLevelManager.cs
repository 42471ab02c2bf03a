using System.Collections;
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The level colour themes: which theme is current, applied to the fog and to the one shared
/// course material. A restart returns to the first theme (the second once the best score is
/// above 100) at once; the start of the next level moves to the following theme and blends into
/// it; past the last theme the list starts again. The colour-safe switch chooses between the
/// scene's two lists and shows the current theme of the chosen one at once.
/// </summary>
public sealed class ColorLevelManager : Singleton<ColorLevelManager>
{
    /// <summary>Scene-set: a blend takes 1 / this seconds of scaled time.</summary>
    internal float _speedChangeColor = 1f;

    /// <summary>Scene-set: the course material whose main colour follows the theme.</summary>
    internal Material _material = new("Course", LevelColorConfig.Fallback.color1);

    /// <summary>Scene-set: the themes, first level first; never empty (the scene build sees to it).</summary>
    internal LevelColorConfig[] _levelsColors = { LevelColorConfig.Fallback };

    /// <summary>Scene-set: the colour-blind-safe themes, used while <see cref="ColorSafeSetting.On"/>.</summary>
    internal LevelColorConfig[] _levelsColorsSafe = { LevelColorConfig.Fallback };

    private int _currentLevelNumber = 1;
    private CoroutineHandle _fogBlend;
    private CoroutineHandle _materialBlend;

    public static float GetSpeedChangeColor => instance._speedChangeColor;

    /// <summary>The current theme of the list in use.</summary>
    public static LevelColorConfig GetColorConfig => instance.CurrentConfig();

    /// <summary>The shared course material; it lives as long as the manager does, across scene loads.</summary>
    public static Material GetMaterial => instance._material;

    protected override void InitializationSingleton()
    {
        GameEvents.OnStartNextLevel += GameEvents_OnStartNextLevel;
        GameEvents.OnRestart += GameEvents_OnRestart;
        ColorSafeSetting.Changed += ColorSafeSetting_Changed;
        GameEvents_OnRestart();
    }

    protected override void OnDestroy()
    {
        GameEvents.OnStartNextLevel -= GameEvents_OnStartNextLevel;
        GameEvents.OnRestart -= GameEvents_OnRestart;
        ColorSafeSetting.Changed -= ColorSafeSetting_Changed;
    }

    private void GameEvents_OnRestart()
    {
        // The run that ends here may be the first above the threshold: the reloaded slime and
        // course will start at the second level, so the theme has to count it too.
        _currentLevelNumber = ScoreCounter.BestScoreWithRun > GameDataBase.ExperiencedBestScore ? 2 : 1;
        ChangeColor();
    }

    private void GameEvents_OnStartNextLevel()
    {
        _currentLevelNumber++;
        ChangeColorLerp();
    }

    private void ColorSafeSetting_Changed() => ChangeColor();

    /// <summary>
    /// Shows the current theme at once. A blend still running from a level change just before
    /// would otherwise go on and paint the next level's colours over the restart's.
    /// </summary>
    private void ChangeColor()
    {
        StopBlends();
        LevelColorConfig theme = CurrentConfig();
        GameObject.World.Render.FogColor = theme.colorFog;
        _material.Color = theme.color1;
    }

    /// <summary>Blends the fog and the material into the current theme; a blend under way gives way to the new one.</summary>
    private void ChangeColorLerp()
    {
        StopBlends();
        LevelColorConfig theme = CurrentConfig();
        _fogBlend = StartCoroutine(LerpColor(theme.colorFog));
        _materialBlend = StartCoroutine(LerpColorMaterial(_material, theme.color1));
    }

    private void StopBlends()
    {
        StopCoroutine(_fogBlend);
        StopCoroutine(_materialBlend);
    }

    private IEnumerator LerpColor(Rgba newColor)
    {
        RenderSettings render = GameObject.World.Render;
        return ColorBlend.Run(render.FogColor, newColor, _speedChangeColor, c => render.FogColor = c);
    }

    /// <summary>Starts from the fog colour, not from the material's own: the course rises out of the fog into its new colour.</summary>
    private IEnumerator LerpColorMaterial(Material material, Rgba newColor) =>
        ColorBlend.Run(GameObject.World.Render.FogColor, newColor, GetSpeedChangeColor, c => material.Color = c);

    private LevelColorConfig CurrentConfig()
    {
        LevelColorConfig[] themes = ColorSafeSetting.On ? _levelsColorsSafe : _levelsColors;
        return themes[(_currentLevelNumber - 1) % themes.Length];
    }
}
