using Gloop.Engine;

namespace Gloop.Desktop.Showcase;

/// <summary>The play field: hears taps that nothing else on the canvas takes.</summary>
internal sealed class TapArea : Component, IPointerDownHandler
{
    public Action? Pressed { get; set; }

    public void OnPointerDown() => Pressed?.Invoke();
}
