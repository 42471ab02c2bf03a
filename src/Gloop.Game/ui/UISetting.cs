using Gloop.Engine;

namespace Gloop.Game;

/// <summary>The sound, vibration and anti-aliasing switches: shown from the saved data and the host's settings, stored on every change.</summary>
public sealed class UISetting : Behaviour
{
    internal Toggle _toggleSound = null!;
    internal Toggle _toggleVibration = null!;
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

    public void SetAntiAliasing(bool on)
    {
        Log.Info("AntiAliasing:" + on);
        DisplaySettings.Current.AntiAliasing = on;
    }

    protected override void Awake()
    {
        _toggleSound.IsOn = GameDataBase.SoundOn;
        _toggleVibration.IsOn = GameDataBase.VibrationOn;
        _toggleAntiAliasing.IsOn = DisplaySettings.Current.AntiAliasing;
    }
}
