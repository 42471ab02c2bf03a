using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// Fits a result card to whether it shows the new-best marker: without it, the card gives up the
/// marker's band, so its bottom and the buttons anchored there come up under the score; its top
/// stays where it was. Runs each time the card is shown, after <see cref="UIScoreOnly"/> (added
/// before it on the same object) has set the marker.
/// </summary>
public sealed class UIResultCardFit : Behaviour
{
    internal UIRect _card = null!;
    internal GameObject _marker = null!;

    /// <summary>The card's size and centre as laid out with the marker.</summary>
    internal Vec2 _fullSize;
    internal Vec2 _fullOffset;

    /// <summary>Reference pixels the card loses without the marker.</summary>
    internal float _markerBand;

    protected override void OnEnable()
    {
        float cut = _marker.ActiveSelf ? 0f : _markerBand;
        _card.Size = new Vec2(_fullSize.X, _fullSize.Y - cut);
        // The card's pivot is its centre: moving it up by half the cut keeps its top in place.
        _card.Offset = new Vec2(_fullOffset.X, _fullOffset.Y + cut * 0.5f);
    }
}
