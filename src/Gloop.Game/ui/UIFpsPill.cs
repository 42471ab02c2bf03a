using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The frame-rate readout's pill. It is built shown, so the <see cref="FPS"/> on it wakes with
/// the scene and its start delay runs from the load, not from the key that first shows it; then,
/// still waking, it hides itself unless the player has the readout shown. Its dark backdrop stays
/// off until the readout has written its first numbers (in the delay after a load, or while time
/// stands still), so the pill never shows empty. Added after the <see cref="FPS"/>, so it wakes
/// after it.
/// </summary>
public sealed class UIFpsPill : Behaviour
{
    internal Text _text = null!;
    internal GameObject _backdrop = null!;

    protected override void Awake()
    {
        _backdrop.SetActive(false);
        if (!UIShortcuts.FpsShown) GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (_text.Value.Length == 0) return;
        _backdrop.SetActive(true);
        // The readout is never emptied again: nothing is left to watch.
        Enabled = false;
    }
}
