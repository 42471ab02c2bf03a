using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The road's sky (the fog and the camera's background) and the road's colour, from its usual
/// look or, while the colour-safe switch is on, from its colour-safe one; with them the life
/// spheres' dark rims under the usual look's light sky, or their pale halos under the colour-safe
/// one's dark sky. It applies the look as the scene comes up and again whenever the switch
/// changes, after the column courses' theme manager (which outlives a scene load and would paint
/// its own theme's fog over the road's).
/// </summary>
public sealed class RoadColors : Behaviour
{
    internal Camera _camera = null!;
    internal Material _road = null!;
    internal LevelColorConfig _look;
    internal LevelColorConfig _colorSafeLook;
    internal Material? _lifeRim;
    internal Rgba _lifeRimColor;
    internal Material? _lifeHalo;
    internal Rgba _lifeHaloColor;

    protected override void Awake()
    {
        ColorSafeSetting.Changed += ColorSafeSetting_Changed;
        Apply();
    }

    protected override void OnDestroy() => ColorSafeSetting.Changed -= ColorSafeSetting_Changed;

    private void ColorSafeSetting_Changed() => Apply();

    private void Apply()
    {
        LevelColorConfig look = ColorSafeSetting.On ? _colorSafeLook : _look;
        GameObject.World.Render.FogColor = look.colorFog;
        _camera.BackgroundColor = look.colorFog;
        _road.Color = look.color1;
        if (_lifeRim is not null) _lifeRim.Color = ColorSafeSetting.On ? Rgba.Clear : _lifeRimColor;
        if (_lifeHalo is not null) _lifeHalo.Color = ColorSafeSetting.On ? _lifeHaloColor : Rgba.Clear;
    }
}
