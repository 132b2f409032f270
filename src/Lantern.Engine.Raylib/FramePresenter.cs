using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Lantern.Engine.Raylib;

/// <summary>
/// Ends each window frame: hands its commands to the GL driver, paces the loop, takes input and shows the
/// picture. A loop with time to spare shows each frame at once, as before. One with none (unpaced, or behind its
/// pace) shows it at the next frame's drawing instead: a driver that draws on the CPU then works on it while the
/// next frame updates, rather than the loop waiting for it.
/// </summary>
internal sealed class FramePresenter
{
    private double _target;
    private bool _vsync;
    private double _frameEnd;
    private bool _pending;

    /// <param name="targetFps">frames per second to pace to; 0 or less runs unpaced</param>
    /// <param name="vsync">whether showing a picture waits for the display, which paces the loop instead</param>
    public FramePresenter(int targetFps, bool vsync)
    {
        SetPace(targetFps, vsync);
        _frameEnd = RL.GetTime();
    }

    /// <summary>Paces later frames to a rate (0 or less for none), or to the display when <paramref name="vsync"/>.</summary>
    public void SetPace(int targetFps, bool vsync)
    {
        _target = targetFps > 0 && !vsync ? 1.0 / targetFps : 0;
        _vsync = vsync;
    }

    /// <summary>Shows the frame drawn last, if it still waits; call before drawing into the screen again.</summary>
    public void ShowPending()
    {
        if (!_pending) return;
        _pending = false;
        RL.SwapScreenBuffer();
    }

    /// <summary>Ends the frame drawn since the last call.</summary>
    public void EndFrame()
    {
        Rlgl.DrawRenderBatchActive();
        // a frame some routine only waits for comes at once (see FrameCap), as in an unpaced loop
        bool paced = _target > 0 && FrameCap.HoldsNextFrame;
        if (_vsync || (paced && _target - (RL.GetTime() - _frameEnd) > 0)) RL.SwapScreenBuffer();
        else
        {
            Gl.Flush();
            _pending = true;
        }
        if (paced)
        {
            double left = _target - (RL.GetTime() - _frameEnd);
            if (left > 0) FrameCap.WaitOut(left, RL.GetTime, RL.WaitTime);
        }
        _frameEnd = RL.GetTime();
        RL.PollInputEvents();
    }
}
