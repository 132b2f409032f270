using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>What every UI event carries: the event system and a flag a handler sets to mark it used.</summary>
public class BaseEventData
{
    /// <summary>Event data belonging to <paramref name="eventSystem"/>.</summary>
    public BaseEventData(EventSystem? eventSystem) => EventSystem = eventSystem;

    /// <summary>The event system the event belongs to.</summary>
    public EventSystem? EventSystem { get; }
    /// <summary>Whether a handler has taken the event.</summary>
    public bool Used { get; private set; }
    /// <summary>Marks the event as taken.</summary>
    public void Use() => Used = true;
    /// <summary>Marks the event as not taken.</summary>
    public void Reset() => Used = false;
    /// <summary>The object selected in the event system now.</summary>
    public SceneObject? SelectedObject => EventSystem?.CurrentSelected;
}

public enum PointerButton
{
    /// <summary>The left mouse button (or a finger).</summary>
    Left,
    /// <summary>The right mouse button.</summary>
    Right,
    /// <summary>The middle mouse button.</summary>
    Middle,
}

/// <summary>One raycast hit: the graphic's object, the raycaster, and the ordering keys.</summary>
public struct RaycastResult
{
    /// <summary>The object hit.</summary>
    public SceneObject? SceneObject;
    /// <summary>The graphic hit.</summary>
    public Graphic? Graphic;
    /// <summary>The raycaster that found the hit.</summary>
    public GraphicRaycaster? Module;
    /// <summary>Distance from the camera.</summary>
    public float Distance;
    /// <summary>The hit canvas's sorting order; higher hits come first.</summary>
    public int SortingOrder;
    /// <summary>Draw order within the canvas; later-drawn graphics come first.</summary>
    public int Depth;
    /// <summary>The screen point cast from.</summary>
    public Vector2 ScreenPosition;
    /// <summary>Where the hit lies in the world.</summary>
    public Vector3 WorldPosition;

    /// <summary>Whether something was hit.</summary>
    public readonly bool IsValid => SceneObject != null;
    public override readonly string ToString() => SceneObject?.Name ?? "(none)";
}

/// <summary>The state of one pointer (the mouse, or one finger) as UI handlers see it.</summary>
public class PointerEventData : BaseEventData
{
    /// <summary>Pointer event data belonging to <paramref name="eventSystem"/>.</summary>
    public PointerEventData(EventSystem? eventSystem) : base(eventSystem) { }

    /// <summary>-1 for the mouse's left button (-2 right, -3 middle), else the finger id.</summary>
    public int PointerId { get; set; } = -1;
    /// <summary>The mouse button of the event.</summary>
    public PointerButton Button { get; set; }
    /// <summary>The pointer's screen position.</summary>
    public Vector2 Position { get; set; }
    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 Delta { get; set; }
    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; set; }
    /// <summary>How far the wheel turned this frame.</summary>
    public Vector2 ScrollDelta { get; set; }
    /// <summary>When the last click was, in real seconds.</summary>
    public double ClickTime { get; set; }
    /// <summary>How many clicks came in quick succession.</summary>
    public int ClickCount { get; set; }
    /// <summary>Whether releasing now would be a click.</summary>
    public bool EligibleForClick { get; set; }
    /// <summary>Whether the drag threshold should apply (kept for handlers; the event system does not read it).</summary>
    public bool UseDragThreshold { get; set; } = true;
    /// <summary>Whether a drag is under way.</summary>
    public bool Dragging { get; set; }

    /// <summary>The object under the pointer that got the enter event.</summary>
    public SceneObject? PointerEnter { get; set; }
    /// <summary>The object that handled the press (or would handle the click).</summary>
    public SceneObject? PointerPress { get; set; }
    /// <summary>The object that was hit by the press, whether or not it handles it.</summary>
    public SceneObject? RawPointerPress { get; set; }
    /// <summary>The object pressed before this press.</summary>
    public SceneObject? LastPress { get; set; }
    /// <summary>The object being dragged.</summary>
    public SceneObject? PointerDrag { get; set; }
    /// <summary>What the pointer is over now.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }
    /// <summary>What the pointer was over when the press began.</summary>
    public RaycastResult PointerPressRaycast { get; set; }
    /// <summary>The objects the pointer is over.</summary>
    public List<SceneObject> Hovered { get; } = new();

    /// <summary>The camera of what the pointer is over.</summary>
    public Camera? EnterEventCamera => PointerCurrentRaycast.Module?.EventCamera;
    /// <summary>The camera of what the press began on.</summary>
    public Camera? PressEventCamera => PointerPressRaycast.Module?.EventCamera;
    /// <summary>Whether the pointer moved this frame.</summary>
    public bool IsPointerMoving => Delta.LengthSquared() > 0;
    /// <summary>Whether the wheel turned this frame.</summary>
    public bool IsScrolling => ScrollDelta.LengthSquared() > 0;

    public override string ToString() => $"pointer {PointerId} at {Position} over {PointerCurrentRaycast}";
}

public enum MoveDirection
{
    /// <summary>A move to the left.</summary>
    Left,
    /// <summary>A move up.</summary>
    Up,
    /// <summary>A move to the right.</summary>
    Right,
    /// <summary>A move down.</summary>
    Down,
    /// <summary>No move.</summary>
    None,
}

/// <summary>A navigation move (arrow keys).</summary>
public class AxisEventData : BaseEventData
{
    /// <summary>Move event data belonging to <paramref name="eventSystem"/>.</summary>
    public AxisEventData(EventSystem? eventSystem) : base(eventSystem) { }
    /// <summary>The raw move input.</summary>
    public Vector2 MoveVector { get; set; }
    /// <summary>The move's main direction.</summary>
    public MoveDirection MoveDir { get; set; } = MoveDirection.None;
}
