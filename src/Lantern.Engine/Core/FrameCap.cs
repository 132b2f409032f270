namespace Lantern.Engine;

/// <summary>
/// Whether the frame loops wait out their frame cap before the next frame. While <see cref="LiftedForWaitsOver"/> is
/// set (the host sets it for its boot), a frame that some routine is only waiting for, its operation being over
/// already, starts at once: the routine still goes on in a frame of its own, without the wait between the two.
/// Frames with nothing over are paced as always, so a movie, a download or a notice never spins the loop.
/// A frame that registered main-thread work waits for (<see cref="AddPendingWork"/>, e.g. received files to commit)
/// starts as soon as the previous one ends, lifted or not; each frame still does only its own share of that work.
/// </summary>
public static class FrameCap
{
    /// <summary>Lets a frame that a routine only waits for start at once when that wait is over (the host sets it for its boot).</summary>
    public static bool LiftedForWaitsOver { get; set; }

    /// <summary>Whether the loop should wait out the cap before the next frame; asked between frames.</summary>
    public static bool HoldsNextFrame => !AnyWorkPending() && (!LiftedForWaitsOver || !World.Routines.AnyWaitOver());

    private static readonly List<Func<bool>> _pendingWork = new();

    /// <summary>Registers a test for main-thread work that the next frame should start for at once; asked on the main thread.</summary>
    public static void AddPendingWork(Func<bool> pending)
    {
        if (!_pendingWork.Contains(pending)) _pendingWork.Add(pending);
    }

    /// <summary>Drops a test given to <see cref="AddPendingWork"/>.</summary>
    public static void RemovePendingWork(Func<bool> pending) => _pendingWork.Remove(pending);

    /// <summary>Drops every registered test (a world reset).</summary>
    internal static void ClearPendingWork() => _pendingWork.Clear();

    /// <summary>Whether some registered source has main-thread work waiting for a frame.</summary>
    public static bool AnyWorkPending()
    {
        foreach (var pending in _pendingWork)
            if (pending()) return true;
        return false;
    }

    /// <summary>How often a lifted cap looks whether a wait has ended while it waits out a frame.</summary>
    public const double LookEvery = 0.001;

    /// <summary>
    /// Waits out <paramref name="seconds"/> of the cap between two frames. While the cap is lifted, the wait ends as
    /// soon as some routine's operation is over (a request answered half-way through the wait), looked at every
    /// <see cref="LookEvery"/> seconds; otherwise it is one sleep. Either way it ends when registered work turns up.
    /// </summary>
    public static void WaitOut(double seconds, Func<double> now, Action<double> sleep)
    {
        double end = now() + seconds;
        for (double left = seconds; left > 0; left = end - now())
        {
            if (!LiftedForWaitsOver && _pendingWork.Count == 0)
            {
                sleep(left);
                return;
            }
            sleep(Math.Min(left, LookEvery));
            if (AnyWorkPending() || (LiftedForWaitsOver && World.Routines.AnyWaitOver())) return;
        }
    }
}
