using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>
/// Turns the UI event system's pointer, drag, selection and move events on one element into handler lists,
/// plus a short-press click and a long-press click told apart by how long the press lasted.
/// </summary>
public sealed partial class EventTriggerListener : Behaviour,
    IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler, IUpdateSelectedHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler, IMoveHandler
{
    /// <summary>A handler: the listener's object and the event.</summary>
    public delegate void OnTouchEventHandle(SceneObject listener, BaseEventData args);

    /// <summary>The kinds of event a handler can be registered for.</summary>
    public enum UIEvent
    {
        /// <summary>A short press: released within the long-press time.</summary>
        OnClick = 0,
        /// <summary>A long press: released after the long-press time.</summary>
        OnLongClick = 1,
        /// <summary>A double click (its handlers are kept; no event raises them).</summary>
        OnDoubleClick = 2,
        /// <summary>A drag began.</summary>
        OnBeginDrag = 3,
        /// <summary>The pointer moved during a drag.</summary>
        OnDrag = 4,
        /// <summary>A drag ended.</summary>
        OnEndDrag = 5,
        /// <summary>A drag was dropped on the element.</summary>
        OnDrop = 6,
        /// <summary>The pointer entered the element.</summary>
        OnEnter = 7,
        /// <summary>The pointer left the element.</summary>
        OnExit = 8,
        /// <summary>A navigation move (arrow keys) while selected.</summary>
        OnMove = 9,
        /// <summary>The wheel scrolled over the element.</summary>
        OnScroll = 10,
        /// <summary>The element was selected.</summary>
        OnSelect = 11,
        /// <summary>The element was deselected.</summary>
        OnDeselect = 12,
        /// <summary>A press went down on the element.</summary>
        OnDown = 13,
        /// <summary>A press was let go.</summary>
        OnUp = 14,
        /// <summary>Each frame while the element is selected.</summary>
        OnUpdateSelect = 15,
    }

    /// <summary>The handlers of each event kind, or null for a kind with none.</summary>
    [NotSerialized] public TouchHandle? onClick, onDoubleClick, onDown, onEnter, onExit, onUp, onSelect, onDeselect,
        onUpdateSelect, onBeginDrag, onDrag, onEndDrag, onDrop, onScroll, onMove, onLongClick;

    [NotSerialized] private float _clickTime;
    private float _longClickInterval = 0.2f;

    // the press-time hooks, one delegate each so they can be found and removed again
    [NotSerialized] private OnTouchEventHandle? _longClickDown, _longClickUp;
    private OnTouchEventHandle LongClickDownHook => _longClickDown ??= LongClickDown;
    private OnTouchEventHandle LongClickUpHook => _longClickUp ??= LongClickUp;

    /// <summary>The object's listener, added if missing; null for no object.</summary>
    public static EventTriggerListener? Get(SceneObject? go) => FetchOrAdd.On<EventTriggerListener>(go);

    private static float Now => (float)Time.GameTime;

    protected override void OnDestroy() => RemoveAllHandle();

    // ----- registration -----

    /// <summary>Appends a handler to the kind's holder (created if absent); a kind outside the enumeration is ignored.</summary>
    public void Regist(UIEvent kind, OnTouchEventHandle handler)
    {
        if (!Enum.IsDefined(kind)) return;
        ref var holder = ref Holder(kind);
        if (holder == null) holder = new TouchHandle(handler);
        else holder.SetHandle(handler);
        if (kind is UIEvent.OnClick or UIEvent.OnLongClick) AddPressHooks();
    }

    /// <summary>Removes the last occurrence of the handler; for long clicks the press-time hooks go too.</summary>
    public void UnRegist(UIEvent kind, OnTouchEventHandle handler)
    {
        if (!Enum.IsDefined(kind)) return;
        Holder(kind)?.RemoveHandle(handler);
        if (kind == UIEvent.OnLongClick) RemovePressHooks();
    }

    /// <summary>Drops every handler of every kind except begin-drag.</summary>
    public void RemoveAllHandle()
    {
        foreach (var kind in Enum.GetValues<UIEvent>())
            if (kind != UIEvent.OnBeginDrag) RemoveHandle(Holder(kind));
    }

    /// <summary>Releases a handler holder and its handlers.</summary>
    public void RemoveHandle(TouchHandle? handle) => handle?.DestroyHandle();

    private void AddPressHooks()
    {
        onDown ??= new TouchHandle();
        onUp ??= new TouchHandle();
        // exactly one hook in each, moved to the end of its list
        onDown.RemoveHandle(LongClickDownHook);
        onDown.SetHandle(LongClickDownHook);
        onUp.RemoveHandle(LongClickUpHook);
        onUp.SetHandle(LongClickUpHook);
    }

    private void RemovePressHooks()
    {
        onDown?.RemoveHandle(LongClickDownHook);
        onUp?.RemoveHandle(LongClickUpHook);
    }

    private ref TouchHandle? Holder(UIEvent kind)
    {
        switch (kind)
        {
            case UIEvent.OnClick: return ref onClick;
            case UIEvent.OnLongClick: return ref onLongClick;
            case UIEvent.OnDoubleClick: return ref onDoubleClick;
            case UIEvent.OnBeginDrag: return ref onBeginDrag;
            case UIEvent.OnDrag: return ref onDrag;
            case UIEvent.OnEndDrag: return ref onEndDrag;
            case UIEvent.OnDrop: return ref onDrop;
            case UIEvent.OnEnter: return ref onEnter;
            case UIEvent.OnExit: return ref onExit;
            case UIEvent.OnMove: return ref onMove;
            case UIEvent.OnScroll: return ref onScroll;
            case UIEvent.OnSelect: return ref onSelect;
            case UIEvent.OnDeselect: return ref onDeselect;
            case UIEvent.OnDown: return ref onDown;
            case UIEvent.OnUp: return ref onUp;
            case UIEvent.OnUpdateSelect: return ref onUpdateSelect;
            default: throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    // ----- short and long press -----

    private void LongClickDown(SceneObject listener, BaseEventData args) => _clickTime = Now;

    private void LongClickUp(SceneObject listener, BaseEventData args)
    {
        if (Now - _clickTime > _longClickInterval) Fire(onLongClick, args);
        if (onClick == null) _clickTime = Now;
    }

    /// <summary>A click: calls the click handlers unless the press was a long one.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        float d = Now - _clickTime;
        _clickTime = Now;
        if (d <= _longClickInterval) Fire(onClick, eventData);
    }

    // ----- the other entry points -----

    /// <summary>Calls the pointer-down handlers with the event.</summary>
    public void OnPointerDown(PointerEventData eventData) => Fire(onDown, eventData);
    /// <summary>Calls the pointer-up handlers with the event.</summary>
    public void OnPointerUp(PointerEventData eventData) => Fire(onUp, eventData);
    /// <summary>Calls the pointer-enter handlers with the event.</summary>
    public void OnPointerEnter(PointerEventData eventData) => Fire(onEnter, eventData);
    /// <summary>Calls the pointer-exit handlers with the event.</summary>
    public void OnPointerExit(PointerEventData eventData) => Fire(onExit, eventData);
    /// <summary>Calls the select handlers with the event.</summary>
    public void OnSelect(BaseEventData eventData) => Fire(onSelect, eventData);
    /// <summary>Calls the update-selected handlers with the event.</summary>
    public void OnUpdateSelected(BaseEventData eventData) => Fire(onUpdateSelect, eventData);
    /// <summary>Calls the deselect handlers with the event.</summary>
    public void OnDeselect(BaseEventData eventData) => Fire(onDeselect, eventData);
    /// <summary>Calls the begin-drag handlers with the event.</summary>
    public void OnBeginDrag(PointerEventData eventData) => Fire(onBeginDrag, eventData);
    /// <summary>Calls the drag handlers with the event.</summary>
    public void OnDrag(PointerEventData eventData) => Fire(onDrag, eventData);
    /// <summary>Calls the end-drag handlers with the event.</summary>
    public void OnEndDrag(PointerEventData eventData) => Fire(onEndDrag, eventData);
    /// <summary>Calls the drop handlers with the event.</summary>
    public void OnDrop(PointerEventData eventData) => Fire(onDrop, eventData);
    /// <summary>Calls the scroll handlers with the event.</summary>
    public void OnScroll(PointerEventData eventData) => Fire(onScroll, eventData);
    /// <summary>Calls the move handlers with the event.</summary>
    public void OnMove(AxisEventData eventData) => Fire(onMove, eventData);

    private void Fire(TouchHandle? holder, BaseEventData args) => holder?.CallEventHandle(SceneObject, args);
}
