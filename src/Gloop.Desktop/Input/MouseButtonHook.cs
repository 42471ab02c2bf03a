using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gloop.Engine;
using Raylib_cs;

namespace Gloop.Desktop.Input;

/// <summary>
/// Counts the left button's presses and releases as the window system reports them. raylib 5.5
/// keeps only a button's latest state, written by its GLFW callback and compared with the state
/// before the frame's one poll of events, so a click whose press and release arrive in the same
/// poll (a touchpad tap, a very quick click) leaves no trace: neither pressed nor released.
/// GLFW hands out the callback it replaces, so this one counts and then calls raylib's. It also
/// keeps where the pointer was at each press: a click and a move in one frame would otherwise
/// both be read where the move ended.
/// The raylib library does not export GLFW's functions; on Linux its symbol table names them,
/// so the hook finds glfwSetMouseButtonCallback there. Elsewhere, or if that fails, it is not
/// installed and the host reads the button's state as before.
/// </summary>
public static unsafe class MouseButtonHook
{
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _raylibCallback;
    private static int _presses;
    private static int _releases;
    private static readonly Vector2[] PressPoints = new Vector2[PressTracker.MaxPressesPerFrame];

    private static Task<IntPtr>? _finding;

    public static bool Installed { get; private set; }

    private static bool Supported => OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture.Equals(Architecture.X64);

    /// <summary>
    /// Starts looking for GLFW's callback setter on a worker, as reading raylib's symbol table
    /// needs no window: the window's start-up goes on meanwhile, and <see cref="TryInstall"/> only installs.
    /// </summary>
    public static void FindAside()
    {
        if (Supported) _finding ??= Task.Run(FindSetCallback);
    }

    /// <summary>Hooks the open window's mouse button callback; false (with the reason logged) when it cannot.</summary>
    public static bool TryInstall()
    {
        if (Installed) return true;
        if (!Supported)
        {
            Log.Info("input: mouse clicks shorter than a frame are not seen on this platform");
            return false;
        }
        try
        {
            IntPtr setter = _finding is null ? FindSetCallback() : _finding.GetAwaiter().GetResult();
            var setCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setter;
            delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> ours = &OnMouseButton;
            _raylibCallback = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setCallback((IntPtr)Raylib.GetWindowHandle(), (IntPtr)ours);
            Installed = _raylibCallback is not null;
            if (!Installed) Log.Warning("input: raylib had no mouse button callback to follow; clicks shorter than a frame are not seen");
            return Installed;
        }
        catch (Exception e) when (e is IOException or DllNotFoundException or EntryPointNotFoundException or OverflowException or ArgumentException)
        {
            Log.Warning("input: clicks shorter than a frame are not seen: " + e.Message);
            return false;
        }
    }

    /// <summary>glfwSetMouseButtonCallback's address in this process: its place in raylib's symbol table, moved as far as an exported function shows the library was.</summary>
    private static IntPtr FindSetCallback()
    {
        IntPtr library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        IntPtr exported = NativeLibrary.GetExport(library, "GetWindowHandle");
        string path = MappedFile(exported) ?? throw new IOException("the raylib library is not among the process's mappings");
        Dictionary<string, ulong> symbols = ElfSymbols.Find(path, new[] { "GetWindowHandle", "glfwSetMouseButtonCallback" });
        if (symbols.Count < 2) throw new IOException("glfwSetMouseButtonCallback is not in raylib's symbol table");
        nint loadBias = exported - (nint)symbols["GetWindowHandle"];
        return loadBias + (nint)symbols["glfwSetMouseButtonCallback"];
    }

    /// <summary>The left button's presses and releases since the last call.</summary>
    public static (int Presses, int Releases) Take()
    {
        (int, int) counts = (_presses, _releases);
        _presses = 0;
        _releases = 0;
        return counts;
    }

    /// <summary>
    /// Where the pointer was (raylib's pixels, y down) at press <paramref name="index"/> of those
    /// the last <see cref="Take"/> counted, from 0 and below <see cref="PressTracker.MaxPressesPerFrame"/>.
    /// </summary>
    public static Vector2 PressPoint(int index) => PressPoints[index];

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (button == (int)MouseButton.Left)
        {
            // raylib's own callbacks have seen every move before this press in the poll, in order.
            if (action == 1 && _presses < PressPoints.Length) PressPoints[_presses] = Raylib.GetMousePosition();
            if (action == 1) _presses++;
            else if (action == 0) _releases++;
        }
        _raylibCallback(window, button, action, mods);
    }

    /// <summary>The file mapped at an address of this process, from /proc/self/maps.</summary>
    private static string? MappedFile(IntPtr address)
    {
        ulong at = (ulong)address;
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            string[] parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6) continue;
            string[] range = parts[0].Split('-');
            ulong start = ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            ulong end = ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if (at >= start && at < end) return parts[5].Trim();
        }
        return null;
    }
}
