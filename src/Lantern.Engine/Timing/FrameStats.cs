using System.Diagnostics;

namespace Lantern.Engine;

/// <summary>
/// Where frame time goes, when switched on: each frame's whole time, the part spent drawing and the part spent
/// in scripts (reported by the script runtime), averaged over the last <see cref="WindowFrames"/> frames.
/// Off by default; then nothing is measured.
/// </summary>
public static class FrameStats
{
    /// <summary>Frames the averages are taken over.</summary>
    public const int WindowFrames = 300;

    private static readonly long[] _total = new long[WindowFrames], _draw = new long[WindowFrames], _scripts = new long[WindowFrames];
    private static long _frameScripts;
    private static int _filled;

    /// <summary>Whether frame times are measured.</summary>
    public static bool Enabled { get; set; }

    /// <summary>Frames measured since switched on.</summary>
    public static long Frames { get; private set; }

    /// <summary>Raised after every <see cref="WindowFrames"/> measured frames.</summary>
    public static event Action? WindowFilled;

    /// <summary>Adds time spent in scripts during the current frame.</summary>
    public static void AddScripts(long stopwatchTicks) => _frameScripts += stopwatchTicks;

    internal static void EndFrame(long totalTicks, long drawTicks)
    {
        int i = (int)(Frames % WindowFrames);
        _total[i] = totalTicks;
        _draw[i] = drawTicks;
        _scripts[i] = _frameScripts;
        _frameScripts = 0;
        Frames++;
        if (_filled < WindowFrames) _filled++;
        if (Frames % WindowFrames == 0) WindowFilled?.Invoke();
    }

    /// <summary>Mean milliseconds per frame over the window: the whole frame, scripts, drawing and everything else.</summary>
    public static (double Frame, double Scripts, double Drawing, double Other) Mean()
    {
        if (_filled == 0) return (0, 0, 0, 0);
        double ms = 1000.0 / Stopwatch.Frequency / _filled;
        double total = _total.Take(_filled).Sum() * ms, draw = _draw.Take(_filled).Sum() * ms, scripts = _scripts.Take(_filled).Sum() * ms;
        return (total, scripts, draw, Math.Max(0, total - draw - scripts));
    }

    /// <summary>The median and the largest whole frame over the window, in milliseconds.</summary>
    public static (double Median, double Max) Spread()
    {
        if (_filled == 0) return (0, 0);
        var sorted = _total.Take(_filled).Order().ToArray();
        double ms = 1000.0 / Stopwatch.Frequency;
        return (sorted[sorted.Length / 2] * ms, sorted[^1] * ms);
    }

    /// <summary>Forgets every frame measured.</summary>
    public static void Reset()
    {
        Frames = 0;
        _filled = 0;
        _frameScripts = 0;
    }
}
