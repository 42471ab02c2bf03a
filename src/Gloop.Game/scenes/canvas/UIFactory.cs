/*
 * Assembles canvas elements from game objects and engine components, for the panel builders to
 * call. Element and Fill are the two bases: the first places a rectangle by anchor, offset and
 * size, the second stretches one over its parent. The panels, labels, buttons and switches start
 * from one of these, then add images, text and a control. A builder hands back the object or
 * component its caller goes on to wire up or store, and keeps no reference to it.
 */
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>Small builders for canvas elements: placed rectangles, panels, labels, buttons and switches.</summary>
internal static class UIFactory
{
    /// <summary>
    /// Anchor points are fractions of the parent with y running upwards, so an offset from Top
    /// needs a negative y to move into the parent, and one from Right a negative x.
    /// </summary>
    public static readonly Vec2 Center = new(0.5f, 0.5f);
    public static readonly Vec2 Top = new(0.5f, 1f);
    public static readonly Vec2 Bottom = new(0.5f, 0f);
    public static readonly Vec2 TopLeft = new(0f, 1f);
    public static readonly Vec2 TopRight = new(1f, 1f);
    public static readonly Vec2 BottomLeft = new(0f, 0f);
    public static readonly Vec2 Left = new(0f, 0.5f);
    public static readonly Vec2 Right = new(1f, 0.5f);

    /// <summary>An element anchored to a point of its parent; its pivot is the same point of itself.</summary>
    public static GameObject Element(string name, Transform parent, Vec2 anchor, Vec2 offset, Vec2 size)
    {
        var element = new GameObject(name);
        element.Transform.SetParent(parent, keepWorldPose: false);
        UIRect rect = element.AddComponent<UIRect>();
        rect.Anchor = anchor;
        // Sharing the point makes an offset the margin to that edge or corner: an 88-wide icon at
        // TopRight with offset -24 ends 24 inside the parent, and the next at -128 leaves 16
        // between them.
        rect.Pivot = anchor;
        rect.Offset = offset;
        rect.Size = size;
        return element;
    }

    /// <summary>An element that fills its parent.</summary>
    public static GameObject Fill(string name, Transform parent)
    {
        var element = new GameObject(name);
        element.Transform.SetParent(parent, keepWorldPose: false);
        element.AddComponent<UIRect>().Stretch = true;
        return element;
    }

    /// <summary>A full-screen panel behind its content: presses that miss the content stop on it.</summary>
    public static GameObject FullScreenPanel(string name, Transform parent, Rgba backdrop)
    {
        GameObject panel = Fill(name, parent);
        // Fill has just added the rectangle, so the lookup finds it. The flag can be changed
        // later, as the loading fade does to let presses through while it clears.
        panel.GetComponent<UIRect>()!.BlocksPointer = true;
        // The image sits on the panel object itself, where the result panels and the loading fade
        // look it up to animate its alpha.
        AddImage(panel, backdrop, Image.Fill);
        return panel;
    }

    public static Image AddImage(GameObject element, Rgba color, string sprite = "")
    {
        Image image = element.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Text AddText(GameObject element, string value, float fontSize, Rgba color, TextAlign align = TextAlign.Center)
    {
        Text text = element.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Align = align;
        return text;
    }

    /// <summary>
    /// Passes no alignment, so the text is centred; callers that want another set Align on the
    /// result.
    /// </summary>
    public static Text Label(string name, Transform parent, Vec2 anchor, Vec2 offset, Vec2 size, string value, float fontSize, Rgba color) =>
        AddText(Element(name, parent, anchor, offset, size), value, fontSize, color);

    /// <summary>A rounded button with a caption; a click runs <paramref name="onClick"/>.</summary>
    public static Button TextButton(string name, Transform parent, Vec2 anchor, Vec2 offset, Vec2 size,
        string caption, Rgba color, Rgba captionColor, Action onClick)
    {
        GameObject element = Element(name, parent, anchor, offset, size);
        AddImage(element, color);
        // The caption has to stay the button's first child, because the levels panel finds its
        // text with GetChild(0). Its size follows the height alone, 76 giving 34.2, so a long
        // caption needs a wider button.
        AddText(Fill("Caption", element.Transform), caption, size.Y * 0.45f, captionColor);
        Button button = element.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round button showing an icon.</summary>
    public static Button IconButton(string name, Transform parent, Vec2 anchor, Vec2 offset, float diameter,
        string icon, Rgba color, Rgba iconColor, Action onClick)
    {
        GameObject element = Element(name, parent, anchor, offset, new Vec2(diameter, diameter));
        AddImage(element, color, "circle");
        // The icon takes half the disc's diameter: 44 on an 88 button, 100 on the 200 play button.
        float iconSize = diameter * 0.5f;
        AddImage(Element("Icon", element.Transform, Center, Vec2.Zero, new Vec2(iconSize, iconSize)), iconColor, icon);
        Button button = element.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>An on/off switch: an "OFF" pill covered by an "ON" pill while it is on.</summary>
    public static Toggle Switch(string name, Transform parent, Vec2 anchor, Vec2 offset, Vec2 size, Rgba onColor)
    {
        GameObject element = Element(name, parent, anchor, offset, size);
        AddImage(element, UIPalette.Quiet);
        AddText(Fill("Off", element.Transform), "OFF", size.Y * 0.45f, UIPalette.TextDim);
        // Added after the OFF caption so that it lies over it, with its own caption as a child so
        // that both belong to the one graphic.
        GameObject on = Fill("On", element.Transform);
        AddImage(on, onColor);
        AddText(Fill("Caption", on.Transform), "ON", size.Y * 0.45f, UIPalette.Ink);
        Toggle toggle = element.AddComponent<Toggle>();
        toggle.Graphic = on;
        // No listener is attached yet, which lets the caller set the starting value first without
        // running its change handler.
        return toggle;
    }
}
