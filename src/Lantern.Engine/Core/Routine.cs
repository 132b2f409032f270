using System.Collections;

namespace Lantern.Engine;

/// <summary>A running routine: an enumerator stepped on the main thread, one wait at a time.</summary>
public sealed class Routine : IPendingOperation, IQuietlyDone
{
    internal enum WaitKind { None, NextFrame, Seconds, RealSeconds, EndOfFrame, FixedTick, Until, Operation, Routine }

    private readonly Stack<IEnumerator> _stack = new();
    internal WaitKind Kind;
    internal double WaitUntilTime;
    internal int ResumeFrame;
    internal Func<bool>? Condition;
    internal IPendingOperation? Operation;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    /// <summary>The behaviour that started the routine.</summary>
    public Behaviour Owner { get; }
    /// <summary>Whether the routine has finished or was stopped.</summary>
    public bool IsDone { get; private set; }
    /// <summary>Whether the routine was stopped before it finished.</summary>
    public bool IsStopped { get; private set; }
    bool IQuietlyDone.IsOver => IsDone;

    /// <summary>Stops the routine where it waits.</summary>
    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        IsStopped = true;
        Owner.ForgetRoutine(this);
    }

    /// <summary>Runs the routine until its next wait; false when it has finished.</summary>
    internal bool Step()
    {
        while (!IsDone)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                PlatformConsole.Exception(e);
                Finish();
                return false;
            }
            if (IsDone) return false; // stopped from inside
            if (!moved)
            {
                _stack.Pop();
                if (_stack.Count == 0) { Finish(); return false; }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            SetWait(top.Current);
            return true;
        }
        return false;
    }

    /// <summary>
    /// The routine waits on an operation or routine that is already over, so it goes on in the next frame's
    /// routine pass. Looks without side effects: an operation that does work when first seen done counts only
    /// once it has been seen so.
    /// </summary>
    internal bool WaitIsOver => (Kind == WaitKind.Operation || Kind == WaitKind.Routine) && Operation is IQuietlyDone { IsOver: true };

    private void Finish()
    {
        IsDone = true;
        Owner.ForgetRoutine(this);
    }

    private void SetWait(object? value)
    {
        Condition = null;
        Operation = null;
        switch (value)
        {
            case null:
                Kind = WaitKind.NextFrame;
                // started between frames: the coming frame is already the next one
                ResumeFrame = World.InFrame ? Time.FrameCount + 1 : Time.FrameCount;
                break;
            case Wait.SecondsWait s:
                Kind = s.Real ? WaitKind.RealSeconds : WaitKind.Seconds;
                WaitUntilTime = (s.Real ? Time.RealTimeSinceStartup : Time.GameTime) + s.Duration;
                break;
            case Wait.EndOfFrameWait:
                Kind = WaitKind.EndOfFrame;
                ResumeFrame = World.InEndOfFrame ? Time.FrameCount + 1 : Time.FrameCount;
                break;
            case Wait.FixedTickWait:
                Kind = WaitKind.FixedTick;
                break;
            case Wait.UntilWait u:
                Kind = WaitKind.Until;
                Condition = u.Condition;
                break;
            case Routine r:
                Kind = WaitKind.Routine;
                Operation = r;
                break;
            case IPendingOperation op:
                Kind = WaitKind.Operation;
                Operation = op;
                break;
            default:
                // anything else waits one frame
                Kind = WaitKind.NextFrame;
                ResumeFrame = World.InFrame ? Time.FrameCount + 1 : Time.FrameCount;
                break;
        }
    }

    /// <summary>True when the current wait of a frame-phase routine is over.</summary>
    internal bool ReadyInFramePhase()
    {
        switch (Kind)
        {
            case WaitKind.NextFrame: return Time.FrameCount >= ResumeFrame;
            case WaitKind.Seconds: return Time.GameTime >= WaitUntilTime;
            case WaitKind.RealSeconds: return Time.RealTimeSinceStartup >= WaitUntilTime;
            case WaitKind.Until:
                try { return Condition!(); }
                catch (Exception e) { PlatformConsole.Exception(e); Stop(); return false; }
            case WaitKind.Operation:
            case WaitKind.Routine: return Operation!.IsDone;
            default: return false;
        }
    }
}

/// <summary>Every running routine, stepped in the phase its wait belongs to.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> _running = new();

    public int Count => _running.Count;

    public void Start(Routine routine)
    {
        if (routine.Step()) _running.Add(routine);
    }

    public void Clear() => _running.Clear();

    public void RunFramePhase() => Run(r => r.Kind != Routine.WaitKind.EndOfFrame && r.Kind != Routine.WaitKind.FixedTick && r.ReadyInFramePhase());

    public void RunFixedPhase() => Run(r => r.Kind == Routine.WaitKind.FixedTick);

    public void RunEndOfFramePhase() => Run(r => r.Kind == Routine.WaitKind.EndOfFrame && Time.FrameCount >= r.ResumeFrame);

    private void Run(Func<Routine, bool> ready)
    {
        if (_running.Count == 0) return;
        // routines started during this pass are stepped already; only walk the ones present now
        // (the list only grows until the sweep below)
        int count = _running.Count;
        for (int i = 0; i < count && i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.IsDone) continue;
            if (r.Owner.IsDestroyed) { r.Stop(); continue; }
            if (!ready(r)) continue;
            r.Step();
        }
        _running.RemoveAll(r => r.IsDone);
    }

    /// <summary>Whether some routine waits on an operation that is already over (see <see cref="Routine.WaitIsOver"/>).</summary>
    public bool AnyWaitOver()
    {
        foreach (var r in _running)
            if (!r.IsDone && r.WaitIsOver) return true;
        return false;
    }
}
