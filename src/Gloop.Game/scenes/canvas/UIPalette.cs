using Gloop.Engine;

namespace Gloop.Game;

/// <summary>The canvas's colours: dark translucent panels and white text that read over any fog, bright accents for actions.</summary>
internal static class UIPalette
{
    public static readonly Rgba Panel = new(0.07f, 0.08f, 0.16f, 0.78f);

    /// <summary>The card of a panel opened over another (levels, settings, stats): nearly opaque, so the text beneath does not read through.</summary>
    public static readonly Rgba Card = new(0.07f, 0.08f, 0.16f, 0.97f);
    public static readonly Rgba Backdrop = new(0.02f, 0.02f, 0.06f, 0.55f);
    public static readonly Rgba Veil = new(0.02f, 0.02f, 0.06f, 0.25f);
    public static readonly Rgba Quiet = new(1f, 1f, 1f, 0.16f);
    public static readonly Rgba Text = Rgba.White;
    public static readonly Rgba TextDim = new(0.78f, 0.82f, 0.92f, 1f);
    public static readonly Rgba Ink = new(0.09f, 0.09f, 0.17f, 1f);
    public static readonly Rgba Play = new(1f, 0.8f, 0.22f, 1f);
    public static readonly Rgba Go = new(0.3f, 0.86f, 0.58f, 1f);
    public static readonly Rgba Retry = new(1f, 0.47f, 0.45f, 1f);
    public static readonly Rgba Choice = new(0.36f, 0.64f, 1f, 1f);
    public static readonly Rgba Best = new(1f, 0.84f, 0.3f, 1f);
    public static readonly Rgba Fade = new(0.06f, 0.07f, 0.14f, 1f);
}
