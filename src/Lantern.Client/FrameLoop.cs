using Lantern.Engine;
using Lantern.Engine.Raylib;

namespace Lantern.Client;

/// <summary>Runs world frames in the window or headless until the frame budget is spent or the client quits.</summary>
internal static class FrameLoop
{
    /// <summary>The open window, while the windowed loop runs.</summary>
    public static DesktopWindow? Window { get; private set; }

    public static int RunWindowed(ClientOptions options, string title)
    {
        FrameStatsFile.Start();
        int msaa = WindowSettings.Resolve(options, Platform.PackagePath);
        var windowOptions = new WindowOptions
        {
            Title = title, Width = Display.WindowedWidth, Height = Display.WindowedHeight, Mode = Display.Mode,
            VSync = Display.VSync, TargetFps = Display.FrameCap, Msaa = msaa,
        };
        // a frame-statistics run measures the frame loop itself, uncapped
        if (FrameStatsFile.Path != null) windowOptions = windowOptions with { VSync = false, TargetFps = 0 };
        using var window = DesktopWindow.Open(windowOptions);
        if (window == null) return 1;
        Window = window;
        int exitCode = 0;
        for (int frame = 1; !window.ShouldClose && !Platform.QuitRequested; frame++)
        {
            bool last = frame == options.Frames;
            if (last && options.ScreenshotFile != null)
                window.RequestScreenshot(options.ScreenshotFile, error => { if (error != null) exitCode = 1; });
            window.RunFrame();
            if (last)
            {
                if (!WriteLabels(options)) exitCode = 1;
                break;
            }
        }
        Window = null;
        return exitCode;
    }

    public static int RunHeadless(ClientOptions options)
    {
        FrameStatsFile.Start();
        var clock = new SystemClock();
        WindowSettings.Resolve(options, Platform.PackagePath);
        double next = clock.Now;
        for (int frame = 1; !Platform.QuitRequested; frame++)
        {
            Input.BeginFrame();
            World.RunFrame();
            if (frame == options.Frames) return WriteLabels(options) ? 0 : 1;
            // the cap is read each frame: a script may change it
            int fps = Display.FrameCap;
            double frameSeconds = fps > 0 ? 1.0 / fps : 0;
            if (frameSeconds == 0) continue;
            if (!FrameCap.HoldsNextFrame)
            {
                next = clock.Now;
                continue;
            }
            next += frameSeconds;
            double wait = next - clock.Now;
            if (wait > 0)
            {
                FrameCap.WaitOut(wait, () => clock.Now, s => Thread.Sleep(TimeSpan.FromSeconds(s)));
                // a frame started early by an ended wait paces the frames after it
                if (clock.Now < next) next = clock.Now;
            }
            else next = clock.Now;
        }
        return 0;
    }

    // --labels: what the last frame left on screen
    private static bool WriteLabels(ClientOptions options)
    {
        if (options.LabelsFile == null) return true;
        var error = ScreenLabels.Write(options.LabelsFile);
        if (error == null) return true;
        PlatformConsole.Error($"Labels {options.LabelsFile} failed: {error}");
        return false;
    }
}
