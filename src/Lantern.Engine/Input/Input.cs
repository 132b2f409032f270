using System.Numerics;

namespace Lantern.Engine;

public enum TouchPhase
{
    /// <summary>The finger touched the screen this frame.</summary>
    Began,
    /// <summary>The finger moved since the last frame.</summary>
    Moved,
    /// <summary>The finger is down and did not move since the last frame.</summary>
    Stationary,
    /// <summary>The finger was lifted this frame.</summary>
    Ended,
    /// <summary>The touch was cut off; treat it as ended.</summary>
    Canceled,
}

/// <summary>One finger on the screen this frame: its id, position in pixels, movement since the last frame and phase.</summary>
/// <param name="FingerId">The finger's id, the same while it stays down.</param>
/// <param name="Position">Where the finger is, in screen pixels.</param>
/// <param name="DeltaPosition">How far the finger moved since the last frame, in pixels.</param>
/// <param name="Phase">What the finger did this frame.</param>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>
/// Pointer, touch, keyboard and gamepad state of the current frame. The window backend (or a test) feeds it
/// before each frame with <see cref="BeginFrame"/> and the Set/Press calls. Screen points are in
/// pixels with the origin at the bottom left and y growing upwards.
/// </summary>
public static partial class Input
{
    private static readonly bool[] _held = new bool[3];
    private static readonly bool[] _pressed = new bool[3];
    private static readonly bool[] _released = new bool[3];
    private static readonly HashSet<int> _keysHeld = new();
    private static readonly HashSet<int> _keysPressed = new();
    private static readonly HashSet<int> _keysReleased = new();
    private static readonly List<Touch> _touches = new();
    // fingers that went down and up in one frame: they show as began, then as ended the frame after
    private static readonly HashSet<int> _endNextFrame = new();
    private static readonly System.Text.StringBuilder _typed = new();
    private static Vector2 _lastMouse;

    /// <summary>The pointer's position in screen pixels (origin at the bottom left).</summary>
    public static Vector2 MousePosition { get; private set; }
    /// <summary>How far the pointer moved since the last frame, in pixels.</summary>
    public static Vector2 MouseDelta { get; private set; }
    /// <summary>The wheel movement this frame (y for the usual wheel).</summary>
    public static Vector2 ScrollDelta { get; private set; }
    /// <summary>Whether a mouse is attached.</summary>
    public static bool MousePresent { get; set; } = true;
    /// <summary>Whether mouse presses are also reported as touches (finger 0).</summary>
    public static bool SimulateTouchWithMouse { get; set; } = true;
    /// <summary>Text typed this frame, in the order typed.</summary>
    public static string TypedText => _typed.ToString();
    /// <summary>How many fingers are on the screen this frame.</summary>
    public static int TouchCount => _touches.Count;
    /// <summary>Every finger on the screen this frame.</summary>
    public static IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Whether mouse button <paramref name="button"/> (0 left, 1 right, 2 middle) is held.</summary>
    public static bool GetMouseButton(int button) => button is >= 0 and < 3 && _held[button];
    /// <summary>Whether mouse button <paramref name="button"/> went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && _pressed[button];
    /// <summary>Whether mouse button <paramref name="button"/> was let go this frame.</summary>
    public static bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && _released[button];
    /// <summary>Whether the key (a <see cref="Keys"/> code) is held.</summary>
    public static bool GetKey(int key) => _keysHeld.Contains(key);
    /// <summary>Whether the key went down this frame.</summary>
    public static bool GetKeyDown(int key) => _keysPressed.Contains(key);
    /// <summary>Whether the key was let go this frame.</summary>
    public static bool GetKeyUp(int key) => _keysReleased.Contains(key);
    /// <summary>The touch at <paramref name="index"/>, from 0 to <see cref="TouchCount"/> - 1.</summary>
    public static Touch GetTouch(int index) => _touches[index];
    /// <summary>Whether any key or mouse button is held.</summary>
    public static bool AnyKey => _keysHeld.Count > 0 || _held[0] || _held[1] || _held[2];

    /// <summary>Starts a new frame of input: clears per-frame presses, releases and typed text.</summary>
    public static void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        _keysPressed.Clear();
        _keysReleased.Clear();
        _typed.Clear();
        BeginGamepadFrame();
        ScrollDelta = Vector2.Zero;
        MouseDelta = MousePosition - _lastMouse;
        _lastMouse = MousePosition;
        for (int i = _touches.Count - 1; i >= 0; i--)
        {
            var t = _touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) _touches.RemoveAt(i);
            else if (_endNextFrame.Remove(t.FingerId)) _touches[i] = t with { Phase = TouchPhase.Ended, DeltaPosition = Vector2.Zero };
            else _touches[i] = t with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
        }
    }

    /// <summary>Moves the pointer (the window back end or a test); with the left button down it also moves finger 0.</summary>
    public static void SetMousePosition(Vector2 position)
    {
        MousePosition = position;
        if (SimulateTouchWithMouse && _held[0]) MoveTouch(0, position);
    }

    /// <summary>Presses or lets go of a mouse button (the window back end or a test); button 0 also drives finger 0 when touches are simulated.</summary>
    public static void SetMouseButton(int button, bool down)
    {
        if (button is < 0 or >= 3 || _held[button] == down) return;
        _held[button] = down;
        if (down) _pressed[button] = true;
        else _released[button] = true;
        if (SimulateTouchWithMouse && button == 0)
        {
            if (down) BeginTouch(0, MousePosition);
            else EndTouch(0, MousePosition);
        }
    }

    /// <summary>Adds wheel movement to this frame's scroll.</summary>
    public static void AddScroll(Vector2 delta) => ScrollDelta += delta;

    /// <summary>Presses or lets go of a key (the window back end or a test).</summary>
    public static void SetKey(int key, bool down)
    {
        if (down)
        {
            if (_keysHeld.Add(key)) _keysPressed.Add(key);
        }
        else if (_keysHeld.Remove(key)) _keysReleased.Add(key);
    }

    /// <summary>Adds text typed this frame.</summary>
    public static void AddTypedText(string text) => _typed.Append(text);

    /// <summary>Puts a finger down at a position (the window back end or a test).</summary>
    public static void BeginTouch(int fingerId, Vector2 position)
    {
        _touches.RemoveAll(t => t.FingerId == fingerId);
        _endNextFrame.Remove(fingerId);
        _touches.Add(new Touch(fingerId, position, Vector2.Zero, TouchPhase.Began));
    }

    /// <summary>Moves a finger that is down; an unknown finger is ignored.</summary>
    public static void MoveTouch(int fingerId, Vector2 position)
    {
        int i = _touches.FindIndex(t => t.FingerId == fingerId);
        if (i < 0) return;
        var t = _touches[i];
        var phase = t.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved;
        _touches[i] = t with { Position = position, DeltaPosition = t.DeltaPosition + (position - t.Position), Phase = phase };
    }

    /// <summary>Lifts a finger; one that went down this same frame stays down until the next, so its press is seen.</summary>
    public static void EndTouch(int fingerId, Vector2 position)
    {
        int i = _touches.FindIndex(t => t.FingerId == fingerId);
        if (i < 0) return;
        var t = _touches[i];
        if (t.Phase == TouchPhase.Began)
        {
            _touches[i] = t with { Position = position, DeltaPosition = t.DeltaPosition + (position - t.Position) };
            _endNextFrame.Add(fingerId);
            return;
        }
        _touches[i] = t with { Position = position, DeltaPosition = position - t.Position, Phase = TouchPhase.Ended };
    }

    /// <summary>Forgets all input state (tests).</summary>
    public static void Reset()
    {
        Array.Clear(_held);
        Array.Clear(_pressed);
        Array.Clear(_released);
        _keysHeld.Clear();
        _keysPressed.Clear();
        _keysReleased.Clear();
        _touches.Clear();
        _endNextFrame.Clear();
        _typed.Clear();
        ResetGamepads();
        MousePosition = MouseDelta = ScrollDelta = _lastMouse = Vector2.Zero;
    }
}
