using System.Diagnostics;

namespace Lantern.Engine;

/// <summary>A source of real time in seconds; the frame loop reads every time value from one.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock started.</summary>
    double Now { get; }
}

/// <summary>Real time from a monotonic stopwatch.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    /// <summary>Seconds since the clock was made, from the system's stopwatch.</summary>
    public double Now => _watch.Elapsed.TotalSeconds;
}

/// <summary>A clock that only moves when told to: the headless driver and tests use it.</summary>
public sealed class ManualClock : IClock
{
    private double _now;
    /// <summary>Seconds the clock has been advanced.</summary>
    public double Now => Volatile.Read(ref _now);
    /// <summary>Moves the clock on by <paramref name="seconds"/> (not negative).</summary>
    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        Volatile.Write(ref _now, _now + seconds);
    }
}
