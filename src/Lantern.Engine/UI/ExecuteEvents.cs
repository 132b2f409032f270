namespace Lantern.Engine.UI;

/// <summary>Delivers UI events to the handler components of an object or of the first ancestor that has one.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls every enabled handler of type T on the object; true if there was one.</summary>
    public static bool Execute<T>(SceneObject? target, BaseEventData data, Action<T, BaseEventData> call) where T : class, IEventHandler
    {
        if (target == null || target.IsDestroyed) return false;
        bool any = false;
        // Loops over a copy, so a handler may add or remove components during its call without
        // breaking the enumeration. Liveness is tested on each turn, so a component disabled by an
        // earlier handler is skipped.
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T handler || !IsLive(c)) continue;
            // Set before the call, so a handler that throws still counts as found; the exception
            // is logged and the remaining handlers run.
            any = true;
            try { call(handler, data); }
            catch (Exception e) { PlatformConsole.Exception(e); }
        }
        return any;
    }

    /// <summary>Delivers to the first object from <paramref name="root"/> upwards that handles T; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? root, BaseEventData data, Action<T, BaseEventData> call) where T : class, IEventHandler
    {
        var target = GetEventHandler<T>(root);
        if (target == null) return null;
        // The result is ignored: the object found is returned even if its handler throws, and the
        // event climbs no further.
        Execute(target, data, call);
        return target;
    }

    /// <summary>The first object from <paramref name="root"/> upwards with an enabled handler of type T.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? root) where T : class, IEventHandler
    {
        // The search starts at root itself; a null root skips the loop and gives null.
        for (var t = root?.Transform; t != null; t = t.Parent)
            if (CanHandle<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    public static bool CanHandle<T>(SceneObject o) where T : class, IEventHandler
    {
        foreach (var c in o.ComponentList)
            if (c is T && IsLive(c)) return true;
        return false;
    }

    private static bool IsLive(Component c) => c.IsActiveAndEnabled;

    /// <summary>Calls a handler's OnPointerEnter.</summary>
    public static readonly Action<IPointerEnterHandler, BaseEventData> PointerEnter = (h, d) => h.OnPointerEnter((PointerEventData)d);
    /// <summary>Calls a handler's OnPointerExit.</summary>
    public static readonly Action<IPointerExitHandler, BaseEventData> PointerExit = (h, d) => h.OnPointerExit((PointerEventData)d);
    /// <summary>Calls a handler's OnPointerDown.</summary>
    public static readonly Action<IPointerDownHandler, BaseEventData> PointerDown = (h, d) => h.OnPointerDown((PointerEventData)d);
    /// <summary>Calls a handler's OnPointerUp.</summary>
    public static readonly Action<IPointerUpHandler, BaseEventData> PointerUp = (h, d) => h.OnPointerUp((PointerEventData)d);
    /// <summary>Calls a handler's OnPointerClick.</summary>
    public static readonly Action<IPointerClickHandler, BaseEventData> PointerClick = (h, d) => h.OnPointerClick((PointerEventData)d);
    /// <summary>Calls a handler's OnInitializePotentialDrag.</summary>
    public static readonly Action<IInitializePotentialDragHandler, BaseEventData> InitializePotentialDrag = (h, d) => h.OnInitializePotentialDrag((PointerEventData)d);
    /// <summary>Calls a handler's OnBeginDrag.</summary>
    public static readonly Action<IBeginDragHandler, BaseEventData> BeginDrag = (h, d) => h.OnBeginDrag((PointerEventData)d);
    /// <summary>Calls a handler's OnDrag.</summary>
    public static readonly Action<IDragHandler, BaseEventData> Drag = (h, d) => h.OnDrag((PointerEventData)d);
    /// <summary>Calls a handler's OnEndDrag.</summary>
    public static readonly Action<IEndDragHandler, BaseEventData> EndDrag = (h, d) => h.OnEndDrag((PointerEventData)d);
    /// <summary>Calls a handler's OnDrop.</summary>
    public static readonly Action<IDropHandler, BaseEventData> Drop = (h, d) => h.OnDrop((PointerEventData)d);
    /// <summary>Calls a handler's OnScroll.</summary>
    public static readonly Action<IScrollHandler, BaseEventData> Scroll = (h, d) => h.OnScroll((PointerEventData)d);
    /// <summary>Calls a handler's OnSelect.</summary>
    public static readonly Action<ISelectHandler, BaseEventData> Select = (h, d) => h.OnSelect(d);
    /// <summary>Calls a handler's OnDeselect.</summary>
    public static readonly Action<IDeselectHandler, BaseEventData> Deselect = (h, d) => h.OnDeselect(d);
    /// <summary>Calls a handler's OnUpdateSelected.</summary>
    public static readonly Action<IUpdateSelectedHandler, BaseEventData> UpdateSelected = (h, d) => h.OnUpdateSelected(d);
    /// <summary>Calls a handler's OnMove.</summary>
    public static readonly Action<IMoveHandler, BaseEventData> Move = (h, d) => h.OnMove((AxisEventData)d);
    /// <summary>Calls a handler's OnSubmit.</summary>
    public static readonly Action<ISubmitHandler, BaseEventData> Submit = (h, d) => h.OnSubmit(d);
}
