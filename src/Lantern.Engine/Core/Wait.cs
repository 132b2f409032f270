namespace Lantern.Engine;

/// <summary>Work that finishes later, such as a web request or an async load; a routine can wait for it.</summary>
public interface IPendingOperation
{
    /// <summary>Whether the work has finished.</summary>
    bool IsDone { get; }
}

/// <summary>An operation whose end can be looked at without doing the work that first seeing it done does.</summary>
internal interface IQuietlyDone
{
    /// <summary>The operation is over: a routine waiting on it goes on in the next frame's routine pass.</summary>
    bool IsOver { get; }
}

/// <summary>Values a routine yields to wait for something.</summary>
public abstract class Wait
{
    /// <summary>Resume after the next fixed-rate tick.</summary>
    public static readonly Wait FixedTick = new FixedTickWait();
    /// <summary>Resume at the end of this frame, after drawing.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resume once this many seconds of game time have passed.</summary>
    public static Wait Seconds(double seconds) => new SecondsWait(seconds, real: false);
    /// <summary>Resume once this many seconds of real time have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(double seconds) => new SecondsWait(seconds, real: true);
    /// <summary>Resume on the first frame on which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class FixedTickWait : Wait { }
    internal sealed class EndOfFrameWait : Wait { }
    internal sealed class SecondsWait : Wait
    {
        public readonly double Duration;
        public readonly bool Real;
        public SecondsWait(double seconds, bool real) { Duration = seconds; Real = real; }
    }
    internal sealed class UntilWait : Wait
    {
        public readonly Func<bool> Condition;
        public UntilWait(Func<bool> condition) { Condition = condition ?? throw new ArgumentNullException(nameof(condition)); }
    }
}
