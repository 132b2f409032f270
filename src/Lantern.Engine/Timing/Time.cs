namespace Lantern.Engine;

/// <summary>Frame times, all derived from the world's clock.</summary>
public static class Time
{
    private static float _scale = 1f;

    /// <summary>Game-time seconds of the current frame (scaled).</summary>
    public static float Delta { get; internal set; }
    /// <summary>Real seconds of the current frame, ignoring the time scale.</summary>
    public static float UnscaledDelta { get; internal set; }
    /// <summary>Game time multiplier; 0 pauses game time.</summary>
    public static float Scale
    {
        get => _scale;
        set => _scale = value < 0 ? 0 : value;
    }
    /// <summary>Game seconds since start-up (scaled, clamped per frame by <see cref="MaxDelta"/>).</summary>
    public static double GameTime { get; internal set; }
    /// <summary>Unscaled frame seconds since start-up (clamped per frame).</summary>
    public static double UnscaledTime { get; internal set; }
    /// <summary>Real seconds since start-up, read from the clock at the start of the frame.</summary>
    public static double RealTimeSinceStartup => Clock.Now - StartTime;
    /// <summary>Frames completed so far.</summary>
    public static int FrameCount { get; internal set; }
    /// <summary>Seconds between fixed-rate ticks.</summary>
    public static float FixedDelta { get; set; } = 0.02f;
    /// <summary>The longest a single frame may advance game time.</summary>
    public static float MaxDelta { get; set; } = 1f / 3f;
    /// <summary>True while the fixed-rate ticks of a frame are running.</summary>
    public static bool InFixedTick { get; internal set; }

    /// <summary>The clock frames are timed by (the world's).</summary>
    internal static IClock Clock { get; private set; } = new SystemClock();
    /// <summary>The clock's reading when the world last started over.</summary>
    internal static double StartTime { get; private set; }

    internal static void StartOver(IClock clock)
    {
        Clock = clock;
        StartTime = clock.Now;
    }

    internal static void Reset()
    {
        Delta = UnscaledDelta = 0;
        _scale = 1f;
        GameTime = UnscaledTime = 0;
        FrameCount = 0;
        FixedDelta = 0.02f;
        MaxDelta = 1f / 3f;
        InFixedTick = false;
    }
}
