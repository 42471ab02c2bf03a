using Gloop.Engine;

namespace Gloop.Desktop.UI;

/// <summary>One active object under a canvas, with its laid-out rectangle and what it shows or hears.</summary>
public readonly record struct UIElement(GameObject Object, ScreenRect Rect, Image? Image, Text? Text, Component? PointerHandler)
{
    /// <summary>Images and pointer handlers catch presses; text is see-through to the pointer.</summary>
    public bool CatchesPointer => Image is not null || PointerHandler is not null;
}
