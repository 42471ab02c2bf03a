using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The sound, vibration, colour-safe and anti-aliasing switches: shown from the saved values and
/// the host's settings, stored on every change. The colour-safe switch picks the
/// colour-blind-safe theme list.
/// </summary>
public sealed class UISetting : Behaviour
{
    internal Toggle _toggleSound = null!;
    internal Toggle _toggleVibration = null!;
    internal Toggle _toggleColorSafe = null!;
    internal Toggle _toggleAntiAliasing = null!;

    public void SetSound(bool on)
    {
        Log.Info("Sound:" + on);
        GameDataBase.SoundOn = on;
    }

    public void SetVibration(bool on)
    {
        Log.Info("Vibration:" + on);
        GameDataBase.VibrationOn = on;
    }

    public void SetColorSafe(bool on)
    {
        Log.Info("ColorSafe:" + on);
        ColorSafeSetting.On = on;
    }

    public void SetAntiAliasing(bool on)
    {
        Log.Info("AntiAliasing:" + on);
        DisplaySettings.Current.AntiAliasing = on;
    }

    protected override void Awake()
    {
        _toggleSound.IsOn = GameDataBase.SoundOn;
        _toggleVibration.IsOn = GameDataBase.VibrationOn;
        _toggleColorSafe.IsOn = ColorSafeSetting.On;
        _toggleAntiAliasing.IsOn = DisplaySettings.Current.AntiAliasing;
    }
}
