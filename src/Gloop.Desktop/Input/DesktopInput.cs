using Gloop.Engine;
using Raylib_cs;

namespace Gloop.Desktop.Input;

/// <summary>
/// Reads this frame's presses from raylib and hands them to the game before the world steps.
/// The tap is the left mouse button (a touch screen arrives as the mouse), Space, or a
/// gamepad's bottom face button; each acts at the press.
/// </summary>
public sealed class DesktopInput
{
    private const int MaxGamepads = 4;

    private readonly PointerRouter _router = new();

    /// <summary>True when the player pressed anything this frame (used to resume from pause).</summary>
    public static bool AnyPress() =>
        Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsKeyPressed(KeyboardKey.Space) || AnyPadPressed();

    public void Deliver(World world)
    {
        EventSystem events = world.Events;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Vec2 mouse = Raylib.GetMousePosition();
            // raylib counts y down from the top; the canvas counts up from the bottom.
            _router.PointerDown(new Vec2(mouse.X, world.Screen.Height - mouse.Y), events);
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) _router.PointerUp(events);

        if (Raylib.IsKeyPressed(KeyboardKey.Space)) _router.TapDown(0, events);
        if (Raylib.IsKeyReleased(KeyboardKey.Space)) _router.TapUp(0, events);

        for (int pad = 0; pad < MaxGamepads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            if (Raylib.IsGamepadButtonPressed(pad, GamepadButton.RightFaceDown)) _router.TapDown(pad + 1, events);
            if (Raylib.IsGamepadButtonReleased(pad, GamepadButton.RightFaceDown)) _router.TapUp(pad + 1, events);
        }
    }

    private static bool AnyPadPressed()
    {
        for (int pad = 0; pad < MaxGamepads; pad++)
            if (Raylib.IsGamepadAvailable(pad) && Raylib.IsGamepadButtonPressed(pad, GamepadButton.RightFaceDown)) return true;
        return false;
    }
}
