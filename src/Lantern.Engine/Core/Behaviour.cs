using System.Collections;

namespace Lantern.Engine;

/// <summary>A component with an enabled flag, routines and delayed calls by name.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    [NotSerialized] private List<Routine>? _routines;
    [NotSerialized] private List<DelayedCall>? _calls;

    /// <summary>Whether the behaviour is switched on: a switched-off one gets no updates.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.OnEnabledChanged(this);
        }
    }

    public override bool IsActiveAndEnabled => _enabled && base.IsActiveAndEnabled;

    /// <summary>Starts a routine: it runs to its first wait now and resumes on later frames.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(this, body);
        (_routines ??= new List<Routine>()).Add(routine);
        if (IsDestroyed)
        {
            routine.Stop();
            return routine;
        }
        World.Routines.Start(routine);
        return routine;
    }

    /// <summary>Stops one routine this behaviour started.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine == null || routine.Owner != this) return;
        routine.Stop();
    }

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllRoutines()
    {
        if (_routines == null) return;
        foreach (var r in _routines.ToArray()) r.Stop();
        _routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);

    /// <summary>Calls the named method of this behaviour after <paramref name="seconds"/> of game time.</summary>
    public void CallLater(string method, float seconds) => AddCall(method, seconds, -1f);

    /// <summary>Calls the named method after <paramref name="delay"/>, then every <paramref name="interval"/> seconds.</summary>
    public void CallRepeating(string method, float delay, float interval)
    {
        if (interval <= 0) throw new ArgumentOutOfRangeException(nameof(interval), "interval must be positive");
        AddCall(method, delay, interval);
    }

    /// <summary>Cancels pending calls of one method, or all of them when <paramref name="method"/> is null.</summary>
    public void CancelCall(string? method = null)
    {
        if (_calls == null) return;
        foreach (var c in _calls)
            if (method == null || c.Method == method) c.Cancelled = true;
        _calls.RemoveAll(c => c.Cancelled);
    }

    /// <summary>Whether a delayed call of the method is waiting.</summary>
    public bool IsCallPending(string method) => _calls != null && _calls.Exists(c => !c.Cancelled && c.Method == method);

    /// <summary>Whether any delayed call is waiting.</summary>
    public bool IsCallPending() => _calls != null && _calls.Exists(c => !c.Cancelled);

    private void AddCall(string method, float delay, float interval)
    {
        var target = DelayedCall.FindMethod(GetType(), method)
            ?? throw new MissingMethodException(GetType().Name, method);
        var call = new DelayedCall(this, method, target, Time.GameTime + Math.Max(0, delay), interval);
        (_calls ??= new List<DelayedCall>()).Add(call);
        World.Calls.Add(call);
    }

    internal void ForgetCall(DelayedCall call) => _calls?.Remove(call);

    internal void StopEverything()
    {
        StopAllRoutines();
        CancelCall();
    }
}
