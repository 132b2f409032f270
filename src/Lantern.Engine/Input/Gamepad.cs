using System.Numerics;

namespace Lantern.Engine;

/// <summary>A pad's buttons by where they sit: the face buttons are named by direction (South is A on most pads).</summary>
public enum GamepadButton
{
    DpadUp = 1,
    DpadRight,
    DpadDown,
    DpadLeft,
    North,
    East,
    South,
    West,
    LeftShoulder,
    /// <summary>The left trigger pressed past its click point (its travel is <see cref="GamepadAxis.LeftTrigger"/>).</summary>
    LeftTrigger,
    RightShoulder,
    RightTrigger,
    Back,
    Guide,
    Start,
    LeftStick,
    RightStick,
}

/// <summary>Sticks run from -1 to 1 (x to the right, y up); triggers from 0 (let go) to 1 (pressed in).</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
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

    public static bool IsGamepadConnected(int pad) => PadOrNull(pad)?.Connected == true;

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

    public static bool GetGamepadButton(int pad, GamepadButton button) => PadOrNull(pad) is { } p && ButtonIndex(button) is int b && p.Held[b];
    public static bool GetGamepadButtonDown(int pad, GamepadButton button) => PadOrNull(pad) is { } p && ButtonIndex(button) is int b && p.Pressed[b];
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
