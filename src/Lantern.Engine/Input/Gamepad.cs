using System.Numerics;

namespace Lantern.Engine;

/// <summary>A pad's buttons by where they sit: the face buttons are named by direction (South is A on most pads).</summary>
public enum GamepadButton
{
    /// <summary>The direction pad's up button.</summary>
    DpadUp = 1,
    /// <summary>The direction pad's right button.</summary>
    DpadRight,
    /// <summary>The direction pad's down button.</summary>
    DpadDown,
    /// <summary>The direction pad's left button.</summary>
    DpadLeft,
    /// <summary>The top face button (Y on most pads).</summary>
    North,
    /// <summary>The right face button (B on most pads).</summary>
    East,
    /// <summary>The bottom face button (A on most pads).</summary>
    South,
    /// <summary>The left face button (X on most pads).</summary>
    West,
    /// <summary>The left shoulder (bumper) button.</summary>
    LeftShoulder,
    /// <summary>The left trigger pressed past its click point (its travel is <see cref="GamepadAxis.LeftTrigger"/>).</summary>
    LeftTrigger,
    /// <summary>The right shoulder (bumper) button.</summary>
    RightShoulder,
    /// <summary>The right trigger pressed past its click point (its travel is <see cref="GamepadAxis.RightTrigger"/>).</summary>
    RightTrigger,
    /// <summary>The Back (Select, View) button.</summary>
    Back,
    /// <summary>The Guide (Home) button in the middle.</summary>
    Guide,
    /// <summary>The Start (Menu) button.</summary>
    Start,
    /// <summary>The left stick pressed in.</summary>
    LeftStick,
    /// <summary>The right stick pressed in.</summary>
    RightStick,
}

/// <summary>Sticks run from -1 to 1 (x to the right, y up); triggers from 0 (let go) to 1 (pressed in).</summary>
public enum GamepadAxis
{
    /// <summary>The left stick, left to right.</summary>
    LeftX,
    /// <summary>The left stick, down to up.</summary>
    LeftY,
    /// <summary>The right stick, left to right.</summary>
    RightX,
    /// <summary>The right stick, down to up.</summary>
    RightY,
    /// <summary>The left trigger's travel.</summary>
    LeftTrigger,
    /// <summary>The right trigger's travel.</summary>
    RightTrigger,
}

public static partial class Input
{
    /// <summary>Pads 0 to 3 are read.</summary>
    public const int MaxGamepads = 4;

    private const int ButtonCount = (int)GamepadButton.RightStick + 1;
    private const int AxisCount = (int)GamepadAxis.RightTrigger + 1;

    private sealed class Pad
    {
        public bool Connected;
        public string Name = "";
        public readonly bool[] Held = new bool[ButtonCount], Pressed = new bool[ButtonCount], Released = new bool[ButtonCount];
        public readonly float[] Axes = new float[AxisCount];
    }

    private static readonly Pad[] _pads = { new(), new(), new(), new() };

    /// <summary>Stick travel below this reads as 0; what lies beyond is scaled to start from 0.</summary>
    public static float GamepadDeadZone { get; set; } = 0.15f;

    /// <summary>Raised with the pad's number when a pad is connected, and when one goes away.</summary>
    public static event Action<int>? GamepadConnected, GamepadDisconnected;

    /// <summary>Whether pad <paramref name="pad"/> (0 to 3) is connected.</summary>
    public static bool IsGamepadConnected(int pad) => PadOrNull(pad)?.Connected == true;

    /// <summary>The connected pad's name as the system reports it; empty for a pad that is not there.</summary>
    public static string GetGamepadName(int pad) => PadOrNull(pad) is { Connected: true } p ? p.Name : "";

    /// <summary>The first connected pad's number, or -1.</summary>
    public static int FirstGamepad
    {
        get
        {
            for (int i = 0; i < MaxGamepads; i++)
                if (_pads[i].Connected) return i;
            return -1;
        }
    }

    /// <summary>Whether the button is held on the pad.</summary>
    public static bool GetGamepadButton(int pad, GamepadButton button) => PadOrNull(pad) is { } p && ButtonIndex(button) is int b && p.Held[b];
    /// <summary>Whether the button went down on the pad this frame.</summary>
    public static bool GetGamepadButtonDown(int pad, GamepadButton button) => PadOrNull(pad) is { } p && ButtonIndex(button) is int b && p.Pressed[b];
    /// <summary>Whether the button was let go on the pad this frame.</summary>
    public static bool GetGamepadButtonUp(int pad, GamepadButton button) => PadOrNull(pad) is { } p && ButtonIndex(button) is int b && p.Released[b];

    /// <summary>An axis as the pad reports it, sticks with the dead zone applied; 0 for a pad that is not there.</summary>
    public static float GetGamepadAxis(int pad, GamepadAxis axis)
    {
        if (PadOrNull(pad) is not { } p || (int)axis is < 0 or >= AxisCount) return 0f;
        if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger) return p.Axes[(int)axis];
        var stick = GetGamepadStick(pad, axis is GamepadAxis.RightX or GamepadAxis.RightY);
        return axis is GamepadAxis.LeftX or GamepadAxis.RightX ? stick.X : stick.Y;
    }

    /// <summary>A stick as a vector no longer than 1, with the dead zone taken out round its centre.</summary>
    public static Vector2 GetGamepadStick(int pad, bool right = false)
    {
        if (PadOrNull(pad) is not { } p) return Vector2.Zero;
        int x = right ? (int)GamepadAxis.RightX : (int)GamepadAxis.LeftX;
        var v = new Vector2(p.Axes[x], p.Axes[x + 1]);
        float length = v.Length();
        float dead = Math.Clamp(GamepadDeadZone, 0f, 0.95f);
        if (length <= dead) return Vector2.Zero;
        float scaled = Math.Min(1f, (length - dead) / (1f - dead));
        return v / length * scaled;
    }

    /// <summary>Tells the engine a pad came or went (the window back end or a test); a pad that goes lets go of everything it held.</summary>
    public static void SetGamepadConnected(int pad, bool connected, string name = "")
    {
        var p = PadOrNull(pad) ?? throw new ArgumentOutOfRangeException(nameof(pad), $"pads are numbered 0 to {MaxGamepads - 1} (got {pad})");
        if (p.Connected == connected)
        {
            if (connected) p.Name = name ?? "";
            return;
        }
        if (!connected)
        {
            for (int b = 0; b < ButtonCount; b++)
                if (p.Held[b]) { p.Held[b] = false; p.Released[b] = true; }
            Array.Clear(p.Axes);
        }
        p.Connected = connected;
        p.Name = connected ? name ?? "" : "";
        var handlers = connected ? GamepadConnected : GamepadDisconnected;
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<int>)h)(pad); }
            catch (Exception e) { PlatformConsole.Exception(e); }
        }
    }

    /// <summary>Presses or lets go of a pad's button (the window back end or a test); ignored for a pad that is not connected.</summary>
    public static void SetGamepadButton(int pad, GamepadButton button, bool down)
    {
        if (PadOrNull(pad) is not { Connected: true } p || ButtonIndex(button) is not int b || p.Held[b] == down) return;
        p.Held[b] = down;
        if (down) p.Pressed[b] = true;
        else p.Released[b] = true;
    }

    /// <summary>Sets an axis, clamped to its range (a NaN reads as 0).</summary>
    public static void SetGamepadAxis(int pad, GamepadAxis axis, float value)
    {
        if (PadOrNull(pad) is not { Connected: true } p || (int)axis is < 0 or >= AxisCount) return;
        if (float.IsNaN(value)) value = 0;
        p.Axes[(int)axis] = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? Math.Clamp(value, 0f, 1f) : Math.Clamp(value, -1f, 1f);
    }

    private static Pad? PadOrNull(int pad) => pad is >= 0 and < MaxGamepads ? _pads[pad] : null;

    private static int? ButtonIndex(GamepadButton b) => (int)b is >= 1 and < ButtonCount ? (int)b : null;

    private static void BeginGamepadFrame()
    {
        foreach (var p in _pads)
        {
            Array.Clear(p.Pressed);
            Array.Clear(p.Released);
        }
    }

    private static void ResetGamepads()
    {
        foreach (var p in _pads)
        {
            p.Connected = false;
            p.Name = "";
            Array.Clear(p.Held);
            Array.Clear(p.Pressed);
            Array.Clear(p.Released);
            Array.Clear(p.Axes);
        }
    }
}
