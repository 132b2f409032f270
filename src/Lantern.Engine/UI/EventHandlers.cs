namespace Lantern.Engine.UI;

/// <summary>Marks a component that receives UI events.</summary>
public interface IEventHandler { }

public interface IPointerEnterHandler : IEventHandler
{
    /// <summary>The pointer came over the element.</summary>
    void OnPointerEnter(PointerEventData e);
}
public interface IPointerExitHandler : IEventHandler
{
    /// <summary>The pointer left the element.</summary>
    void OnPointerExit(PointerEventData e);
}
public interface IPointerDownHandler : IEventHandler
{
    /// <summary>A press began on the element.</summary>
    void OnPointerDown(PointerEventData e);
}
public interface IPointerUpHandler : IEventHandler
{
    /// <summary>A press that began on the element ended.</summary>
    void OnPointerUp(PointerEventData e);
}
/// <summary>A press and a release over the same element.</summary>
public interface IPointerClickHandler : IEventHandler
{
    /// <summary>A press and a release over the element.</summary>
    void OnPointerClick(PointerEventData e);
}
/// <summary>A press landed on something that can be dragged (before the drag threshold is passed).</summary>
public interface IInitializePotentialDragHandler : IEventHandler
{
    /// <summary>A press landed on the element, which may be dragged.</summary>
    void OnInitializePotentialDrag(PointerEventData e);
}
public interface IBeginDragHandler : IEventHandler
{
    /// <summary>A drag of the element began.</summary>
    void OnBeginDrag(PointerEventData e);
}
public interface IDragHandler : IEventHandler
{
    /// <summary>The pointer moved while dragging the element.</summary>
    void OnDrag(PointerEventData e);
}
public interface IEndDragHandler : IEventHandler
{
    /// <summary>A drag of the element ended.</summary>
    void OnEndDrag(PointerEventData e);
}
public interface IDropHandler : IEventHandler
{
    /// <summary>A drag ended over the element.</summary>
    void OnDrop(PointerEventData e);
}
public interface IScrollHandler : IEventHandler
{
    /// <summary>The wheel turned over the element.</summary>
    void OnScroll(PointerEventData e);
}
public interface ISelectHandler : IEventHandler
{
    /// <summary>The element became the selected one.</summary>
    void OnSelect(BaseEventData e);
}
public interface IDeselectHandler : IEventHandler
{
    /// <summary>The element is no longer the selected one.</summary>
    void OnDeselect(BaseEventData e);
}
/// <summary>Called every frame on the selected object.</summary>
public interface IUpdateSelectedHandler : IEventHandler
{
    /// <summary>Every frame while the element is selected.</summary>
    void OnUpdateSelected(BaseEventData e);
}
public interface IMoveHandler : IEventHandler
{
    /// <summary>A move (arrow key or stick) while the element is selected.</summary>
    void OnMove(AxisEventData e);
}
public interface ISubmitHandler : IEventHandler
{
    /// <summary>A submit (Enter) while the element is selected.</summary>
    void OnSubmit(BaseEventData e);
}
