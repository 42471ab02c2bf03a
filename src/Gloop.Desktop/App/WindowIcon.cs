/*
 * Paints a 64 by 64 image in memory from filled circles and hands it to raylib as the icon, so the
 * window must already be open.
 */
using Raylib_cs;

namespace Gloop.Desktop.App;

/// <summary>The window's icon, drawn in code: a green slime drop on a transparent square.</summary>
public static class WindowIcon
{
    private const int Size = 64;

    public static void Set()
    {
        Image icon = Raylib.GenImageColor(Size, Size, Color.Blank);
        Raylib.ImageDrawCircle(ref icon, Size / 2, Size / 2 + 6, 24, new Color(60, 200, 90, 255));
        Raylib.ImageDrawCircle(ref icon, Size / 2, Size / 2 - 10, 14, new Color(60, 200, 90, 255));
        // Later circles cover earlier ones, so the eye whites go over the body and the pupils
        // last, each one pixel right of and below its white's centre.
        Raylib.ImageDrawCircle(ref icon, Size / 2 - 9, Size / 2 + 2, 5, Color.White);
        Raylib.ImageDrawCircle(ref icon, Size / 2 + 9, Size / 2 + 2, 5, Color.White);
        Raylib.ImageDrawCircle(ref icon, Size / 2 - 8, Size / 2 + 3, 2, new Color(20, 30, 40, 255));
        Raylib.ImageDrawCircle(ref icon, Size / 2 + 10, Size / 2 + 3, 2, new Color(20, 30, 40, 255));
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }
}
