/*
 * Keeps a table from an event key to one combined delegate and calls that delegate when the key is
 * dispatched. Adding goes through recordEvent, which readies the key's slot and turns away a
 * handler of another delegate type; removing goes through removeEvent, then removeType, which
 * drops a key left without handlers. The singleton classes inherit this table, and a controller
 * also carries a reference to the shared EventManager beside its own.
 */
namespace Lantern.Host.Lifetime;

public delegate void CallBack();
public delegate void CallBack<T>(T arg);
public delegate void CallBack<T, U>(T arg1, U arg2);
public delegate void CallBack<T, U, V>(T arg1, U arg2, V arg3);

/// <summary>Callbacks by event type; all callbacks under one key share one delegate type.</summary>
public class EventDispatcher
{
    /// <summary>
    /// Null until the first recordEvent call, so readers test for that first. A null value inside
    /// it marks a slot that is readied but has no handler yet.
    /// </summary>
    protected Dictionary<object, Delegate?>? eventTable;

    public void addEventListener(object eventType, CallBack handler) => Add(eventType, handler);
    public void addEventListener<T>(object eventType, CallBack<T> handler) => Add(eventType, handler);
    public void addEventListener<T, U>(object eventType, CallBack<T, U> handler) => Add(eventType, handler);
    public void addEventListener<T, U, V>(object eventType, CallBack<T, U, V> handler) => Add(eventType, handler);

    public void removeEventListener(object eventType, CallBack handler) => Remove(eventType, handler);
    public void removeEventListener<T>(object eventType, CallBack<T> handler) => Remove(eventType, handler);
    public void removeEventListener<T, U>(object eventType, CallBack<T, U> handler) => Remove(eventType, handler);
    public void removeEventListener<T, U, V>(object eventType, CallBack<T, U, V> handler) => Remove(eventType, handler);

    public void dispatchEvent(object eventType)
    {
        // Delegates are immutable, so a callback that adds or removes listeners affects the next
        // dispatch, not this one. An exception from one callback keeps the later ones from
        // running.
        if (Stored(eventType) is CallBack cb) cb();
    }

    public void dispatchEvent(object eventType, object arg1)
    {
        // Matches the exact type CallBack<object>: a listener added as CallBack<int> under this
        // key is passed over without an error.
        if (Stored(eventType) is CallBack<object> cb) cb(arg1);
    }

    public void dispatchEvent(object eventType, object arg1, object arg2)
    {
        if (Stored(eventType) is CallBack<object, object> cb) cb(arg1, arg2);
    }

    public void dispatchEvent(object eventType, object arg1, object arg2, object arg3)
    {
        if (Stored(eventType) is CallBack<object, object, object> cb) cb(arg1, arg2, arg3);
    }

    internal bool recordEvent(object eventType, Delegate handler)
    {
        eventTable ??= new Dictionary<object, Delegate?>();
        if (!eventTable.TryGetValue(eventType, out var stored))
        {
            eventTable[eventType] = null;
            stored = null;
        }
        // Delegate.Combine throws on differing types, so the mismatch is caught here; the table
        // stays unchanged and Add drops the handler.
        if (stored != null && stored.GetType() != handler.GetType()) return false;
        // removing first keeps one handler from being registered twice
        eventTable[eventType] = Delegate.Remove(stored, handler);
        return true;
    }

    /// <summary>
    /// Changes nothing itself; true means the delegate types match, not that this handler is
    /// registered.
    /// </summary>
    internal bool removeEvent(object eventType, Delegate handler) =>
        eventTable != null && eventTable.TryGetValue(eventType, out var stored) && stored != null && stored.GetType() == handler.GetType();

    internal void removeType(object eventType)
    {
        if (eventTable != null && eventTable.TryGetValue(eventType, out var stored) && stored == null)
            eventTable.Remove(eventType);
    }

    /// <summary>Whether any callback is registered under the key.</summary>
    public bool HasEvent(object eventType) => eventTable != null && eventTable.ContainsKey(eventType);

    private void Add(object eventType, Delegate handler)
    {
        // A handler added again moves to the end of the call order: adding A, B, A leaves B, A.
        if (recordEvent(eventType, handler))
            eventTable![eventType] = Delegate.Combine(eventTable[eventType], handler);
    }

    private void Remove(object eventType, Delegate handler)
    {
        if (!removeEvent(eventType, handler)) return;
        // Gives null once the last handler is gone, which is what removeType looks for; an
        // unregistered handler leaves the list as it was.
        eventTable![eventType] = Delegate.Remove(eventTable[eventType], handler);
        removeType(eventType);
    }

    private Delegate? Stored(object eventType) =>
        eventTable != null && eventTable.TryGetValue(eventType, out var d) ? d : null;
}

/// <summary>A dispatcher with one lazily created instance per type.</summary>
public class SingletonEventDispatcher<T> : EventDispatcher where T : class, new()
{
    private static T? ms_instance;

    /// <summary>
    /// Constructs the object without calling Initialize, so a caller that needs that step makes it
    /// separately.
    /// </summary>
    public static T Instance => ms_instance ??= new T();

    public virtual void Initialize() { }
    public virtual void UnInitialize() { }
}

/// <summary>A dispatcher singleton that also holds the process-wide <see cref="EventManager"/>.</summary>
public class SingletonController<T> : EventDispatcher where T : class, new()
{
    private static T? ms_instance;
    protected EventManager globalDispatcher;

    /// <summary>
    /// Creates the EventManager if nobody has yet. Listeners added on the controller itself go into
    /// its own table, not this one.
    /// </summary>
    public SingletonController() => globalDispatcher = EventManager.Instance;

    public static T Instance => ms_instance ??= new T();

    public virtual void Initialize() { }
    public virtual void UnInitialize() { }
}

/// <summary>The process-wide event dispatcher.</summary>
public sealed class EventManager : SingletonEventDispatcher<EventManager> { }
