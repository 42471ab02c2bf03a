using Gloop.Engine;

namespace Gloop.Game;

/// <summary>The sound and vibration switches: shown from the saved data, stored on every change.</summary>
public sealed class UISetting : Behaviour
{
    internal Toggle _toggleSound = null!;
    internal Toggle _toggleVibration = null!;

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

    protected override void Awake()
    {
        _toggleSound.IsOn = GameDataBase.SoundOn;
        _toggleVibration.IsOn = GameDataBase.VibrationOn;
    }
}
