using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>
/// Turns pointer and keyboard input into UI events once a frame: raycasts every canvas, sends enter and exit,
/// down and up, a click only when the release is over the element that took the press, drags after the drag
/// threshold, drops, scrolls, and selection events. The last enabled event system is <see cref="Current"/>.
/// </summary>
public class EventSystem : Behaviour
{
    /// <summary>Pointer id of the mouse's left button.</summary>
    public const int MousePointerId = -1;
    private const double DoubleClickSeconds = 0.3;

    /// <summary>
    /// Filled on demand by Pointer. The mouse's record lasts until this system is disabled, a
    /// finger's only until it lifts.
    /// </summary>
    [NotSerialized] private readonly Dictionary<int, PointerEventData> _pointers = new();
    /// <summary>
    /// Shared buffer that each raycast clears and refills, so a result must be read before the next
    /// raycast.
    /// </summary>
    [NotSerialized] private readonly List<RaycastResult> _hits = new();
    /// <summary>
    /// Can still hold a destroyed object, so read it through CurrentSelected, which gives null in
    /// that case.
    /// </summary>
    [NotSerialized] private SceneObject? _selected;
    [NotSerialized] private bool _selecting;

    /// <summary>
    /// Kept in the order of enabling, newest last; Current searches from the end.
    /// </summary>
    private static readonly List<EventSystem> _systems = new();

    /// <summary>The event system in charge, or null.</summary>
    public static EventSystem? Current
    {
        get
        {
            for (int i = _systems.Count - 1; i >= 0; i--)
                if (_systems[i].IsActiveAndEnabled) return _systems[i];
            return null;
        }
    }

    /// <summary>Pixels a pointer must move after a press before a drag begins.</summary>
    public int PixelDragThreshold { get; set; } = 10;
    /// <summary>Whether keys move the selection and submit it.</summary>
    public bool SendNavigationEvents { get; set; } = true;
    /// <summary>The selected object, or null.</summary>
    public SceneObject? CurrentSelected => _selected is { IsDestroyed: false } ? _selected : null;
    /// <summary>Whether a selection change is under way.</summary>
    public bool AlreadySelecting => _selecting;

    protected internal override void OnEnable()
    {
        _systems.RemoveAll(s => s.IsDestroyed);
        // Removing before adding moves a system that is enabled again to the end, which puts it in
        // charge.
        _systems.Remove(this);
        _systems.Add(this);
    }

    protected internal override void OnDisable()
    {
        _systems.Remove(this);
        // Running drags get their end and hovered objects their exit before the records are
        // dropped; no pointer-up or click is sent.
        foreach (var p in _pointers.Values) ReleaseAll(p);
        _pointers.Clear();
    }

    /// <summary>Creates an object with an event system (the one most scenes need).</summary>
    public static EventSystem Create(string name = "EventSystem") => new SceneObject(name).Add<EventSystem>();

    protected internal override void OnUpdate()
    {
        // Without this check, two enabled systems would each send the same input.
        if (Current != this) return;
        // Root rectangles are fitted to the screen before the raycasts, so hits are tested against
        // this frame's size.
        Canvas.RefreshRoots();
        if (Input.TouchCount > 0 && !Input.MousePresent) ProcessTouches();
        else if (Input.MousePresent) ProcessMouse();
        ProcessSelection();
    }

    // ----- pointer input -----

    private void ProcessMouse()
    {
        var data = Pointer(MousePointerId, create: true)!;
        // Only button 0 is passed on as press and release.
        ProcessPointer(data, Input.MousePosition, Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), Input.ScrollDelta);
    }

    private void ProcessTouches()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            var data = Pointer(t.FingerId, create: true)!;
            bool released = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            ProcessPointer(data, t.Position, t.Phase == TouchPhase.Began, released, Vector2.Zero);
            if (released)
            {
                // a lifted finger leaves whatever it was over
                HandleEnterExit(data, null);
                // The click history goes with the record, so the next touch with this id starts at
                // a click count of 1.
                _pointers.Remove(t.FingerId);
            }
        }
    }

    /// <summary>One frame of one pointer: move, press, release and drag, in that order.</summary>
    public void ProcessPointer(PointerEventData data, Vector2 position, bool pressed, bool released, Vector2 scroll)
    {
        data.Reset();
        // A new finger's record still has position (0, 0): without the zero, a touch landing at
        // (400, 300) would report a move of that size.
        data.Delta = pressed ? Vector2.Zero : position - data.Position;
        data.Position = position;
        data.ScrollDelta = scroll;
        data.PointerCurrentRaycast = RaycastFirst(data);
        var current = data.PointerCurrentRaycast.SceneObject;

        // Hover is settled before the press and release, so their handlers see the current
        // PointerEnter.
        HandleEnterExit(data, current);
        if (pressed) Press(data, current);
        if (released) Release(data, current);
        // Movement in the release frame neither starts nor continues a drag.
        if (!released) Drag(data);
        if (data.IsScrolling && current != null)
        {
            var handler = ExecuteEvents.GetEventHandler<IScrollHandler>(current);
            ExecuteEvents.ExecuteHierarchy(handler, data, ExecuteEvents.Scroll);
        }
    }

    private void Press(PointerEventData data, SceneObject? current)
    {
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;

        // Must come before pointer-down: a selection made by a down handler would otherwise be
        // cleared again.
        DeselectIfChanged(current, data);
        // If nothing handles pointer-down, the element that would take the click counts as
        // pressed, so click-only elements work too.
        var pressed = ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.PointerDown)
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        double now = Time.UnscaledTime;
        // The time runs from the previous press, not the first: presses on one element at 1.0, 1.2
        // and 1.4 seconds count 1, 2, 3, and one at 1.8 starts again at 1.
        if (pressed != null && pressed == data.LastPress && now - data.ClickTime < DoubleClickSeconds) data.ClickCount++;
        else data.ClickCount = 1;
        data.ClickTime = now;
        data.PointerPress = pressed;
        data.RawPointerPress = current;
        // Chosen once at the press and kept until release, so the drag stays with this object when
        // the pointer leaves it.
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        // A handler can turn off UseDragThreshold here to start dragging at the first movement;
        // each press turns it on again.
        if (data.PointerDrag != null) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDrag);
    }

    private void Release(PointerEventData data, SceneObject? current)
    {
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        // A release gives a click or a drop, not both; the click is checked first.
        if (data.PointerPress != null && data.PointerPress == clickHandler && data.EligibleForClick)
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerClick);
        else if (data.PointerDrag != null && data.Dragging)
            ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.Drop);

        data.EligibleForClick = false;
        // Saved before PointerPress is cleared, because the next press compares against it to
        // count repeated clicks.
        data.LastPress = data.PointerPress;
        data.PointerPress = null;
        data.RawPointerPress = null;
        // Sent after the drop, and before the fields below are reset, so both handlers can still
        // read PointerDrag.
        if (data.PointerDrag != null && data.Dragging) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
        data.Dragging = false;
        data.PointerDrag = null;
        if (current != data.PointerEnter) HandleEnterExit(data, current);
    }

    private void Drag(PointerEventData data)
    {
        if (data.PointerDrag == null || !data.IsPointerMoving) return;
        if (!data.Dragging && ShouldStartDrag(data))
        {
            // BeginDrag handlers run while Dragging is still false; the first Drag follows in the
            // same frame.
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDrag);
            data.Dragging = true;
        }
        if (!data.Dragging) return;
        // once dragging, the pressed element will not get its click
        if (data.PointerPress != data.PointerDrag)
        {
            // Applies when press and drag belong to different objects, such as a button on a
            // draggable panel: the button gets its pointer-up now and loses the click. An object
            // that takes both keeps its press.
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.Drag);
    }

    /// <summary>
    /// Compares squared distances from the press point, so slow movement adds up. With a threshold
    /// of 10, a move of (6, 8) gives 36 + 64 = 100 and starts the drag.
    /// </summary>
    private bool ShouldStartDrag(PointerEventData data) =>
        !data.UseDragThreshold || (data.PressPosition - data.Position).LengthSquared() >= PixelDragThreshold * PixelDragThreshold;

    /// <summary>Sends exit up the old hover chain and enter down the new one, stopping where they meet.</summary>
    private static void HandleEnterExit(PointerEventData data, SceneObject? target)
    {
        if (target == null || data.PointerEnter == null)
        {
            // Walks a copy because a handler may cause Hovered to change, for example by disabling
            // this system.
            foreach (var h in data.Hovered.ToArray()) ExecuteEvents.Execute(h, data, ExecuteEvents.PointerExit);
            data.Hovered.Clear();
            if (target == null)
            {
                data.PointerEnter = null;
                return;
            }
        }
        if (data.PointerEnter == target && target != null) return;
        // Objects at and above the meeting point keep their hover: going from an icon in row A to
        // row B of one panel exits the icon and row A and enters row B, while the panel gets
        // nothing.
        var common = CommonRoot(data.PointerEnter, target);
        if (data.PointerEnter != null)
        {
            for (var t = data.PointerEnter.Transform; t != null && t.SceneObject != common; t = t.Parent)
            {
                ExecuteEvents.Execute(t.SceneObject, data, ExecuteEvents.PointerExit);
                data.Hovered.Remove(t.SceneObject);
            }
        }
        // Changed between the two walks, so exit handlers still see the old target and enter
        // handlers the new one.
        data.PointerEnter = target;
        for (var t = target?.Transform; t != null && t.SceneObject != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.SceneObject, data, ExecuteEvents.PointerEnter);
            data.Hovered.Add(t.SceneObject);
        }
    }

    private static SceneObject? CommonRoot(SceneObject? a, SceneObject? b)
    {
        if (a == null || b == null) return null;
        // Climbing from a, the first ancestor that also holds b is the nearest shared one;
        // separate trees give null.
        for (var t = a.Transform; t != null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t.SceneObject;
        return null;
    }

    private static void ReleaseAll(PointerEventData data)
    {
        if (data.PointerDrag != null && data.Dragging) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
        HandleEnterExit(data, null);
    }

    // ----- raycasts -----

    private RaycastResult RaycastFirst(PointerEventData data)
    {
        RaycastAll(data, _hits);
        return _hits.Count > 0 ? _hits[0] : default;
    }

    /// <summary>Every hit under the pointer across all canvases: higher sorting order first, then last drawn first.</summary>
    public void RaycastAll(PointerEventData data, List<RaycastResult> results)
    {
        results.Clear();
        foreach (var r in GraphicRaycaster.All.ToArray())
            if (r.IsActiveAndEnabled) r.Raycast(data, results);
        results.Sort(static (a, b) =>
        {
            // Hits seen through two different cameras are ordered by camera depth, higher first,
            // before sorting order counts. If either has no camera, sorting order decides.
            if (a.Module != b.Module && a.Module?.EventCamera != null && b.Module?.EventCamera != null && a.Module.EventCamera != b.Module.EventCamera)
                return b.Module.EventCamera.Depth.CompareTo(a.Module.EventCamera.Depth);
            int c = b.SortingOrder.CompareTo(a.SortingOrder);
            if (c != 0) return c;
            // Within one raycaster the higher depth wins: of depths 3 and 7, the hit with 7 comes
            // first.
            if (a.Module == b.Module) return b.Depth.CompareTo(a.Depth);
            // canvases of the same order: the one enabled later is drawn later
            return GraphicRaycaster.IndexOf(b.Module).CompareTo(GraphicRaycaster.IndexOf(a.Module));
        });
    }

    /// <summary>The pointer's data, or null when that pointer has not been seen.</summary>
    public PointerEventData? Pointer(int pointerId, bool create = false)
    {
        if (_pointers.TryGetValue(pointerId, out var data)) return data;
        // A plain query adds no record for a pointer that has not been seen.
        if (!create) return null;
        data = new PointerEventData(this) { PointerId = pointerId };
        _pointers[pointerId] = data;
        return data;
    }

    /// <summary>Whether the pointer (the mouse by default, or a finger) is over a UI element.</summary>
    public bool IsPointerOverUI(int pointerId = MousePointerId)
    {
        // Answers from the hover found when the pointer was last processed, without a new raycast.
        var data = Pointer(pointerId);
        // a finger simulated by the mouse is the mouse
        if (data == null && pointerId >= 0 && Input.MousePresent) data = Pointer(MousePointerId);
        return data?.PointerEnter != null;
    }

    /// <summary>Whether the given screen point is over a UI element (a raycast now).</summary>
    public bool IsPointOverUI(Vector2 screen)
    {
        // A throwaway record keeps the real pointers' hover and press state out of this test.
        var probe = new PointerEventData(this) { Position = screen };
        RaycastAll(probe, _hits);
        return _hits.Count > 0;
    }

    // ----- selection -----

    /// <summary>Selects an object (null for none), sending deselect to the old one and select to the new.</summary>
    public void SetSelected(SceneObject? selected) => SetSelected(selected, new BaseEventData(this));

    /// <summary>Selects an object (null for none) with the given event data; ignored while a selection change is under way.</summary>
    public void SetSelected(SceneObject? selected, BaseEventData data)
    {
        // A call made from a select or deselect handler is dropped, not queued, which stops the
        // two from recursing.
        if (_selecting) return;
        if (selected == CurrentSelected) return;
        _selecting = true;
        try
        {
            // Deselect handlers still see the old object as CurrentSelected; Select handlers see
            // the new one. The finally block unlocks selection even if a handler throws.
            ExecuteEvents.Execute(CurrentSelected, data, ExecuteEvents.Deselect);
            _selected = selected;
            ExecuteEvents.Execute(selected, data, ExecuteEvents.Select);
        }
        finally { _selecting = false; }
    }

    private void DeselectIfChanged(SceneObject? current, BaseEventData data)
    {
        // Pressing within the selected element keeps the selection, and pressing elsewhere clears
        // it. Selecting the new element is left to its handlers.
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(current);
        if (selectable != CurrentSelected) SetSelected(null, data);
    }

    private void ProcessSelection()
    {
        var selected = CurrentSelected;
        if (selected == null) return;
        var data = new BaseEventData(this);
        ExecuteEvents.Execute(selected, data, ExecuteEvents.UpdateSelected);
        // A handler that marked the update event used keeps this frame's arrow and Enter keys from
        // moving or submitting.
        if (!SendNavigationEvents || data.Used) return;
        // One move per frame at most: if several arrows go down together, left wins, then right,
        // up and down.
        var dir = Input.GetKeyDown(Keys.Left) ? MoveDirection.Left : Input.GetKeyDown(Keys.Right) ? MoveDirection.Right
            : Input.GetKeyDown(Keys.Up) ? MoveDirection.Up : Input.GetKeyDown(Keys.Down) ? MoveDirection.Down : MoveDirection.None;
        if (dir != MoveDirection.None)
        {
            var move = new AxisEventData(this) { MoveDir = dir, MoveVector = dir switch
            {
                MoveDirection.Left => -Vector2.UnitX, MoveDirection.Right => Vector2.UnitX,
                MoveDirection.Up => Vector2.UnitY, _ => -Vector2.UnitY,
            } };
            ExecuteEvents.Execute(CurrentSelected, move, ExecuteEvents.Move);
        }
        // CurrentSelected is read again, so if an arrow and Enter go down in one frame, the submit
        // goes to whatever the move selected.
        if (Input.GetKeyDown(Keys.Enter)) ExecuteEvents.Execute(CurrentSelected, new BaseEventData(this), ExecuteEvents.Submit);
    }
}
