using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>
/// Sits on an element inside a scroll view and hands the element's drags on to another scroll view,
/// so that dragging the element still scrolls that view; listeners on that view see the drags too.
/// </summary>
public sealed class ScrollRectDrag : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public ScrollRect? DragScroll;
    [NotSerialized] public EventTriggerListener.OnTouchEventHandle? onBeginDrag;
    [NotSerialized] public EventTriggerListener.OnTouchEventHandle? onDrag;
    [NotSerialized] public EventTriggerListener.OnTouchEventHandle? onEndDrag;

    /// <summary>The object's drag hand-on, added if missing; null for no object.</summary>
    public static ScrollRectDrag? Get(SceneObject? go) => FetchOrAdd.On<ScrollRectDrag>(go);

    public void OnBeginDrag(PointerEventData eventData)
    {
        var view = Receiver();
        if (view == null) return;
        view.OnBeginDrag(eventData);
        Report(onBeginDrag, eventData);
        view.SceneObject.Get<EventTriggerListener>()?.OnBeginDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        var view = Receiver();
        if (view == null) return;
        view.OnDrag(eventData);
        Report(onDrag, eventData);
        view.SceneObject.Get<EventTriggerListener>()?.OnDrag(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var view = Receiver();
        if (view == null) return;
        view.OnEndDrag(eventData);
        Report(onEndDrag, eventData);
        view.SceneObject.Get<EventTriggerListener>()?.OnEndDrag(eventData);
    }

    private ScrollRect? Receiver() => DragScroll == null || DragScroll.IsDestroyed ? null : DragScroll;

    private void Report(EventTriggerListener.OnTouchEventHandle? handler, PointerEventData eventData)
    {
        if (handler == null) return;
        try { handler(SceneObject, eventData); }
        catch (Exception e) { PlatformConsole.Exception(e); }
    }
}
