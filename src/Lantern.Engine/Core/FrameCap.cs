namespace Lantern.Engine;

/// <summary>
/// Whether the frame loops wait out their frame cap before the next frame. While <see cref="LiftedForWaitsOver"/> is
/// set (the host sets it for its boot), a frame that some routine is only waiting for, its operation being over
/// already, starts at once: the routine still goes on in a frame of its own, without the wait between the two.
/// Frames with nothing over are paced as always, so a movie, a download or a notice never spins the loop.
/// </summary>
public static class FrameCap
{
    public static bool LiftedForWaitsOver { get; set; }

    /// <summary>Whether the loop should wait out the cap before the next frame; asked between frames.</summary>
    public static bool HoldsNextFrame => !LiftedForWaitsOver || !World.Routines.AnyWaitOver();
}
