using Gloop.Engine;
using Raylib_cs;

namespace Gloop.Desktop.Input;

/// <summary>
/// Reads this frame's presses from raylib and hands them to the game before the world steps.
/// The tap is the left mouse button (a touch screen arrives as the mouse), Space, or a
/// gamepad's bottom face button; each acts at the press. A press counts once however short:
/// keys are read from raylib's queue of pressed keys, which keeps a key pressed and released
/// within one frame, and the mouse from <see cref="MouseButtonHook"/>'s counts where it is
/// installed (raylib's own state loses such a click); a <see cref="PressTracker"/> turns each
/// source's frame into whole presses. A gamepad is only sampled once a frame by raylib, so a
/// press shorter than a frame stays unseen there.
/// </summary>
public sealed class DesktopInput
{
    private const int MaxGamepads = 4;
    private const int KeyCodes = 512;

    private readonly PointerRouter _router = new();
    private readonly PressTracker _mouse = new();
    private readonly PressTracker _space = new();
    private readonly PressTracker[] _pads = { new(), new(), new(), new() };
    private readonly int[] _keyPresses = new int[KeyCodes];
    private readonly int[] _keysSeen = new int[PressTracker.MaxPressesPerFrame * 8];
    private int _keysSeenCount;
    private bool _spaceSpent;

    /// <summary>How many of this frame's mouse presses have the place they were made at (<see cref="MouseButtonHook.PressPoint"/>).</summary>
    private int _mousePressPoints;

    /// <summary>True when this frame holds a press of the mouse, Space or a pad (used to resume from pause).</summary>
    public bool AnyPress { get; private set; }

    /// <summary>Reads raylib's input of this frame; call once per frame, before anything asks.</summary>
    public void BeginFrame()
    {
        _spaceSpent = false;
        for (int i = 0; i < _keysSeenCount; i++) _keyPresses[_keysSeen[i]] = 0;
        _keysSeenCount = 0;
        for (int key; (key = Raylib.GetKeyPressed()) != 0;)
        {
            if (key < 0 || key >= KeyCodes) continue;
            if (_keyPresses[key]++ == 0 && _keysSeenCount < _keysSeen.Length) _keysSeen[_keysSeenCount++] = key;
        }

        (int presses, int releases) = MouseButtonHook.Installed
            ? MouseButtonHook.Take()
            : (Raylib.IsMouseButtonPressed(MouseButton.Left) ? 1 : 0, Raylib.IsMouseButtonReleased(MouseButton.Left) ? 1 : 0);
        _mousePressPoints = MouseButtonHook.Installed ? Math.Min(presses, PressTracker.MaxPressesPerFrame) : 0;
        _mouse.Update(presses, releases, Raylib.IsMouseButtonDown(MouseButton.Left));
        _space.Update(KeyPresses(KeyboardKey.Space), Raylib.IsKeyReleased(KeyboardKey.Space) ? 1 : 0, Raylib.IsKeyDown(KeyboardKey.Space));
        AnyPress = _mouse.Pressed || _space.Pressed;
        for (int pad = 0; pad < MaxGamepads; pad++)
        {
            bool available = Raylib.IsGamepadAvailable(pad);
            _pads[pad].Update(
                available && Raylib.IsGamepadButtonPressed(pad, GamepadButton.RightFaceDown) ? 1 : 0,
                available && Raylib.IsGamepadButtonReleased(pad, GamepadButton.RightFaceDown) ? 1 : 0,
                available && Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown));
            AnyPress |= _pads[pad].Pressed;
        }
    }

    /// <summary>This frame's Space presses went to the canvas (they started the run): none reaches the play field.</summary>
    public void SpendSpace() => _spaceSpent = true;

    /// <summary>Whether the key was pressed this frame, however briefly.</summary>
    public bool KeyPressed(KeyboardKey key) => KeyPresses(key) > 0;

    public void Deliver(World world)
    {
        EventSystem events = world.Events;
        int press = 0;
        foreach (PressTracker.Step step in _mouse.Steps)
        {
            if (step == PressTracker.Step.Up)
            {
                _router.PointerUp(events);
                continue;
            }
            // The tracker's presses come first and in order; one it made up for a lost press is where the pointer is.
            Vec2 mouse = press < _mousePressPoints ? MouseButtonHook.PressPoint(press) : Raylib.GetMousePosition();
            press++;
            // raylib counts y down from the top; the canvas counts up from the bottom.
            _router.PointerDown(new Vec2(mouse.X, world.Screen.Height - mouse.Y), events);
        }
        if (!_spaceSpent) DeliverTaps(_space, 0, events);
        for (int pad = 0; pad < MaxGamepads; pad++) DeliverTaps(_pads[pad], pad + 1, events);
    }

    /// <summary>The game pauses: whatever it holds is let go (<see cref="PointerRouter.ReleaseAll"/>).</summary>
    public void ReleaseAll(World world) => _router.ReleaseAll(world.Events);

    private void DeliverTaps(PressTracker tracker, int source, EventSystem events)
    {
        foreach (PressTracker.Step step in tracker.Steps)
        {
            if (step == PressTracker.Step.Down) _router.TapDown(source, events);
            else _router.TapUp(source, events);
        }
    }

    private int KeyPresses(KeyboardKey key) => (int)key is >= 0 and < KeyCodes ? _keyPresses[(int)key] : 0;
}
