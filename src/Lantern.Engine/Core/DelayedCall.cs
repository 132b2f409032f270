/*
 * Runs a behaviour's methods by name once their game time has come. Behaviour.AddCall resolves the
 * name with FindMethod and puts the same call object in its own list and in the scheduler's.
 * RunDue invokes what is due and then sweeps cancelled calls out of both lists, so cancelling only
 * needs to set the flag.
 */
using System.Reflection;

namespace Lantern.Engine;

/// <summary>A pending call of a behaviour's method by name.</summary>
internal sealed class DelayedCall
{
    public readonly Behaviour Owner;
    public readonly string Method;
    public readonly MethodInfo Target;
    public double Due;
    public readonly float Interval;
    public bool Cancelled;

    public DelayedCall(Behaviour owner, string method, MethodInfo target, double due, float interval)
    {
        Owner = owner;
        Method = method;
        Target = target;
        Due = due;
        Interval = interval;
    }

    public static MethodInfo? FindMethod(Type type, string name)
    {
        // Reflection does not report a base class's private methods on a derived type, so each
        // level is searched by itself; the most derived parameterless match wins.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                null, Type.EmptyTypes, null);
            if (m != null) return m;
        }
        return null;
    }
}

/// <summary>The delayed calls of every behaviour, run once per frame after the routines.</summary>
internal sealed class CallScheduler
{
    private readonly List<DelayedCall> _calls = new();

    public void Add(DelayedCall call) => _calls.Add(call);

    public void Clear() => _calls.Clear();

    public void RunDue(double now)
    {
        if (_calls.Count == 0) return;
        // calls added while these run wait for the next frame; the list only grows until the sweep below
        int count = _calls.Count;
        for (int i = 0; i < count && i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (call.Cancelled || call.Due > now) continue;
            if (call.Owner.IsDestroyed) { call.Cancelled = true; continue; }
            // A one-shot call (negative interval) of an inactive owner stays overdue and runs once
            // the owner is active again; a repeating call goes on regardless.
            if (!call.Owner.IsActiveAndEnabled && call.Interval < 0) continue;
            // Settled before the invoke, so the method may schedule or cancel itself. With
            // interval 0.5, due 2.0 and now 3.2, it runs once and is next due at 2.5, catching up
            // one run per frame.
            if (call.Interval > 0) call.Due += call.Interval;
            else call.Cancelled = true;
            World.Guard(call.Owner, call.Target, static (owner, method) => method.Invoke(owner, null));
        }
        for (int i = _calls.Count - 1; i >= 0; i--)
        {
            if (_calls[i].Cancelled)
            {
                _calls[i].Owner.ForgetCall(_calls[i]);
                _calls.RemoveAt(i);
            }
        }
    }
}
