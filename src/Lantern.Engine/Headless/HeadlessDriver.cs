namespace Lantern.Engine;

/// <summary>
/// Runs frames without a window on a manual clock: each frame first advances the clock by the
/// frame delta. Every test of time-based behaviour drives the engine through one.
/// </summary>
public sealed class HeadlessDriver
{
    /// <summary>A driver that runs frames of <paramref name="frameDelta"/> seconds on a manual clock, starting a fresh world unless told not to.</summary>
    public HeadlessDriver(double frameDelta = 1.0 / 60, bool resetWorld = true)
    {
        if (frameDelta < 0) throw new ArgumentOutOfRangeException(nameof(frameDelta));
        FrameDelta = frameDelta;
        Clock = new ManualClock();
        if (resetWorld) World.Reset(Clock);
    }

    /// <summary>The clock the frames advance.</summary>
    public ManualClock Clock { get; }
    /// <summary>Seconds each frame advances the clock.</summary>
    public double FrameDelta { get; set; }

    /// <summary>Called before each frame, after input has been cleared (feed input here).</summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>Advances the clock by one frame and runs the frame.</summary>
    public void RunFrame()
    {
        Clock.Advance(FrameDelta);
        Input.BeginFrame();
        BeforeFrame?.Invoke();
        World.RunFrame();
    }

    /// <summary>Runs <paramref name="count"/> frames.</summary>
    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs frames until the condition holds (checked after each frame); false when it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    /// <summary>Runs frames until the clock has moved on by at least <paramref name="seconds"/>.</summary>
    public void RunSeconds(double seconds)
    {
        double end = Clock.Now + seconds - 1e-9;
        while (Clock.Now < end) RunFrame();
    }

    /// <summary>Runs frames, sleeping a little in between, until the condition holds or the real-time limit passes (for work on other threads).</summary>
    public bool RunUntilReal(Func<bool> condition, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            RunFrame();
            Thread.Sleep(1);
        }
        return condition();
    }
}
