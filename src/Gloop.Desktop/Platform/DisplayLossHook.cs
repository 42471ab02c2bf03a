using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gloop.Engine;

namespace Gloop.Desktop.Platform;

/// <summary>
/// When the connection to the X display is lost (the server gone, the window killed by another
/// client), Xlib ends the process itself, with exit(), from inside whatever call noticed it: no
/// quit path of ours runs, and .NET's exit events do not either. Xlib calls an I/O error
/// handler first; this one runs the game's quit there, so the run under way keeps a better
/// best score. Where there is no libX11 (Windows, macOS, Wayland only) nothing is installed.
/// </summary>
public static unsafe class DisplayLossHook
{
    private static Action? _quit;

    /// <summary>From now on a lost display runs <paramref name="quit"/> (on the main thread, between frames' world steps) before the process ends.</summary>
    public static void Install(Action quit)
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11) || !NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out IntPtr set)) return;
        _quit = quit;
        delegate* unmanaged[Cdecl]<IntPtr, int> handler = &OnDisplayLost;
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)set)((IntPtr)handler);
    }

    /// <summary>The game is quitting by its own path: a display lost from now on has nothing more to store.</summary>
    public static void Forget() => _quit = null;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnDisplayLost(IntPtr display)
    {
        Log.Warning("the connection to the display was lost: the game stores what it holds and ends");
        try
        {
            _quit?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
        // Xlib ends the process once this returns.
        return 0;
    }
}
