using System.Collections;
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Keeps the camera's background at the current theme's fog colour: set at once before the
/// first frame, at the start of the next level and when the colour-safe switch changes the
/// list; blended on a restart. The reverse of <see cref="ColorLevelManager"/>, which switches
/// the fog at once on a restart and blends it on the next level.
/// </summary>
public sealed class ColorCameraChanger : Behaviour
{
    /// <summary>Scene-set: the camera whose background follows the theme.</summary>
    internal Camera _camera = null!;

    private CoroutineHandle _blend;

    /// <summary>Sets the background at once, ending a blend under way.</summary>
    public void SetColor(Rgba color)
    {
        StopCoroutine(_blend);
        _camera.BackgroundColor = color;
    }

    /// <summary>Subscribes after the manager did, so its handlers read the theme the manager has just chosen.</summary>
    protected override void Start()
    {
        GameEvents.OnStartNextLevel += GameEvents_OnStartNextLevel;
        GameEvents.OnRestart += GameEvents_OnRestart;
        ColorSafeSetting.Changed += ColorSafeSetting_Changed;
        SetColor(ColorLevelManager.GetColorConfig.colorFog);
    }

    protected override void OnDestroy()
    {
        GameEvents.OnStartNextLevel -= GameEvents_OnStartNextLevel;
        GameEvents.OnRestart -= GameEvents_OnRestart;
        ColorSafeSetting.Changed -= ColorSafeSetting_Changed;
    }

    private void GameEvents_OnRestart()
    {
        StopCoroutine(_blend);
        _blend = StartCoroutine(LerpColor(ColorLevelManager.GetColorConfig.colorFog));
    }

    private void GameEvents_OnStartNextLevel() => SetColor(ColorLevelManager.GetColorConfig.colorFog);

    private void ColorSafeSetting_Changed() => SetColor(ColorLevelManager.GetColorConfig.colorFog);

    private IEnumerator LerpColor(Rgba newColor) =>
        ColorBlend.Run(_camera.BackgroundColor, newColor, ColorLevelManager.GetSpeedChangeColor, c => _camera.BackgroundColor = c);
}
