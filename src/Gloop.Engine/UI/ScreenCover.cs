namespace Gloop.Engine;

/// <summary>
/// Whether the UI hides the whole scene behind it: some active <see cref="Image.Fill"/> image,
/// fully opaque, covers the screen (as the loading fade does at its start). Then drawing the
/// scene would change no pixel, and the host leaves it out.
/// </summary>
public static class ScreenCover
{
    public static bool HidesScene(IReadOnlyList<Canvas> canvases)
    {
        var finder = new CoverFinder();
        for (int i = 0; i < canvases.Count && !finder.Found; i++)
        {
            Canvas canvas = canvases[i];
            finder.Screen = UILayout.CanvasRect(canvas);
            UILayout.Walk(canvas, ref finder);
        }
        return finder.Found;
    }

    private struct CoverFinder : IUIVisitor
    {
        public ScreenRect Screen;
        public bool Found;

        public void Visit(GameObject element, in ScreenRect rect, Vec2 scale, float opacity)
        {
            if (Found || element.GetComponent<Image>() is not { } image) return;
            Found = image.Color.A * opacity >= 1f
                && string.Equals(image.Sprite, Image.Fill, StringComparison.Ordinal)
                && rect.X <= Screen.X && rect.Y <= Screen.Y && rect.Right >= Screen.Right && rect.Top >= Screen.Top;
        }
    }
}
