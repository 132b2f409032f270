using System.Numerics;
using Raylib_cs;

namespace Lantern.Engine.Raylib;

/// <summary>
/// Copies the frame's input into the engine's <see cref="Input"/> (y flipped to point up): the button and key
/// events GLFW reported since the last frame, in order, then raylib's polled state for anything they missed,
/// then the state of the first four gamepads.
/// </summary>
internal sealed class InputFeed
{
    private readonly HashSet<int> _held = new();
    private readonly List<GlfwEvents.Event> _events = new();

    /// <summary>Starts taking events from a window that was just opened.</summary>
    public void Attach()
    {
        _held.Clear();
        if (!GlfwEvents.Install(out var problem))
            PlatformConsole.Log($"Window input: GLFW callbacks not reachable ({problem}); mouse and keys are read by polling once a frame, so a press and release within one frame may be missed");
    }

    public void Feed(int screenHeight)
    {
        Input.BeginFrame();
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        Input.SetMousePosition(new Vector2(mouse.X, screenHeight - mouse.Y));

        GlfwEvents.Drain(_events);
        foreach (var e in _events)
        {
            if (e.IsKey) SetKey(e.Code, e.Down);
            else Input.SetMouseButton(e.Code, e.Down);
        }
        for (int b = 0; b < 3; b++) Input.SetMouseButton(b, Raylib_cs.Raylib.IsMouseButtonDown((MouseButton)b));

        var wheel = Raylib_cs.Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) Input.AddScroll(new Vector2(wheel.X, wheel.Y));

        // raylib's queue of pressed keys is read only when the events are not there (it would repeat them)
        if (!GlfwEvents.Installed)
            for (int key = Raylib_cs.Raylib.GetKeyPressed(); key != 0; key = Raylib_cs.Raylib.GetKeyPressed()) SetKey(key, true);
        _held.RemoveWhere(key =>
        {
            if (Raylib_cs.Raylib.IsKeyDown((KeyboardKey)key)) return false;
            Input.SetKey(key, false);
            return true;
        });

        for (int ch = Raylib_cs.Raylib.GetCharPressed(); ch != 0; ch = Raylib_cs.Raylib.GetCharPressed())
            Input.AddTypedText(char.ConvertFromUtf32(ch));
        FeedGamepads();
    }

    // raylib's button numbers are the engine's; its sticks point y down and its triggers rest at -1
    private static void FeedGamepads()
    {
        for (int pad = 0; pad < Input.MaxGamepads; pad++)
        {
            bool there = Raylib_cs.Raylib.IsGamepadAvailable(pad);
            Input.SetGamepadConnected(pad, there, there ? Raylib_cs.Raylib.GetGamepadName_(pad) : "");
            if (!there) continue;
            for (int b = (int)GamepadButton.DpadUp; b <= (int)GamepadButton.RightStick; b++)
                Input.SetGamepadButton(pad, (GamepadButton)b, Raylib_cs.Raylib.IsGamepadButtonDown(pad, (Raylib_cs.GamepadButton)b));
            Input.SetGamepadAxis(pad, GamepadAxis.LeftX, Axis(pad, Raylib_cs.GamepadAxis.LeftX));
            Input.SetGamepadAxis(pad, GamepadAxis.LeftY, -Axis(pad, Raylib_cs.GamepadAxis.LeftY));
            Input.SetGamepadAxis(pad, GamepadAxis.RightX, Axis(pad, Raylib_cs.GamepadAxis.RightX));
            Input.SetGamepadAxis(pad, GamepadAxis.RightY, -Axis(pad, Raylib_cs.GamepadAxis.RightY));
            Input.SetGamepadAxis(pad, GamepadAxis.LeftTrigger, (Axis(pad, Raylib_cs.GamepadAxis.LeftTrigger) + 1) / 2);
            Input.SetGamepadAxis(pad, GamepadAxis.RightTrigger, (Axis(pad, Raylib_cs.GamepadAxis.RightTrigger) + 1) / 2);
        }
    }

    private static float Axis(int pad, Raylib_cs.GamepadAxis axis) => Raylib_cs.Raylib.GetGamepadAxisMovement(pad, axis);

    private void SetKey(int key, bool down)
    {
        if (down) _held.Add(key);
        else _held.Remove(key);
        Input.SetKey(key, down);
    }
}
