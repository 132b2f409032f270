namespace Lantern.Engine;

/// <summary>
/// Whether the frame loops wait out their frame cap before the next frame. While <see cref="LiftedForWaitsOver"/> is
/// set (the host sets it for its boot), a frame that some routine is only waiting for, its operation being over
/// already, starts at once: the routine still goes on in a frame of its own, without the wait between the two.
/// Frames with nothing over are paced as always, so a movie, a download or a notice never spins the loop.
/// </summary>
public static class FrameCap
{
    /// <summary>Lets a frame that a routine only waits for start at once when that wait is over (the host sets it for its boot).</summary>
    public static bool LiftedForWaitsOver { get; set; }

    /// <summary>Whether the loop should wait out the cap before the next frame; asked between frames.</summary>
    public static bool HoldsNextFrame => !LiftedForWaitsOver || !World.Routines.AnyWaitOver();

    /// <summary>How often a lifted cap looks whether a wait has ended while it waits out a frame.</summary>
    public const double LookEvery = 0.001;

    /// <summary>
    /// Waits out <paramref name="seconds"/> of the cap between two frames. While the cap is lifted, the wait ends as
    /// soon as some routine's operation is over (a request answered half-way through the wait), looked at every
    /// <see cref="LookEvery"/> seconds; otherwise it is one sleep.
    /// </summary>
    public static void WaitOut(double seconds, Func<double> now, Action<double> sleep)
    {
        double end = now() + seconds;
        for (double left = seconds; left > 0; left = end - now())
        {
            if (!LiftedForWaitsOver)
            {
                sleep(left);
                return;
            }
            sleep(Math.Min(left, LookEvery));
            if (World.Routines.AnyWaitOver()) return;
        }
    }
}
