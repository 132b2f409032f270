/*
 * Runs a multicast delegate one handler at a time: each Invoke overload splits it with
 * GetInvocationList and passes every entry through Guard, where an exception ends. Calling the
 * delegate directly would stop at the first handler that throws.
 */
using Lantern.Engine;

namespace Lantern.Host.Util;

/// <summary>Calls every handler of a multicast callback in order; a handler that throws is logged and the rest still run.</summary>
internal static class Callbacks
{
    public static void Invoke(Action? callback)
    {
        if (callback == null) return;
        // Delegates are immutable, so this list is a snapshot: a handler that subscribes or
        // unsubscribes while the loop runs changes only later calls.
        foreach (var handler in callback.GetInvocationList())
            Guard(() => ((Action)handler)());
    }

    public static void Invoke<T>(Action<T>? callback, T value)
    {
        if (callback == null) return;
        foreach (var handler in callback.GetInvocationList())
            Guard(() => ((Action<T>)handler)(value));
    }

    public static void Invoke<T1, T2>(Action<T1, T2>? callback, T1 a, T2 b)
    {
        if (callback == null) return;
        foreach (var handler in callback.GetInvocationList())
            Guard(() => ((Action<T1, T2>)handler)(a, b));
    }

    public static void Invoke<T1, T2, T3>(Action<T1, T2, T3>? callback, T1 a, T2 b, T3 c)
    {
        if (callback == null) return;
        foreach (var handler in callback.GetInvocationList())
            Guard(() => ((Action<T1, T2, T3>)handler)(a, b, c));
    }

    private static void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            PlatformConsole.Exception(e);
        }
    }
}
