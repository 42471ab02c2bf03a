using System.Diagnostics;
using Raylib_cs;

namespace Gloop.Baseline;

/// <summary>
/// The plainest window raylib opens, with the game's window flags: one cleared frame with a
/// line of text in raylib's own font, then it says how long after the process started that
/// frame was shown, as the game does for its first frame.
/// </summary>
internal static class HelloWindow
{
    public static void Run(int msaa)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(msaa > 0 ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(1280, 720, "Hello");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.DrawText("Hello", 40, 40, 40, Color.White);
        Raylib.EndDrawing();
        using Process self = Process.GetCurrentProcess();
        Console.Error.WriteLine($"first frame shown {(DateTime.Now - self.StartTime).TotalMilliseconds:F0} ms after the process started");
        Raylib.CloseWindow();
    }
}
