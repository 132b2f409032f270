using Lantern.Engine;
using Lantern.Engine.Raylib;

namespace Lantern.Client;

/// <summary>Runs world frames in the window or headless until the frame budget is spent or the client quits.</summary>
internal static class FrameLoop
{
    private const double HeadlessFrameSeconds = 1.0 / 60;

    /// <summary>The open window, while the windowed loop runs.</summary>
    public static DesktopWindow? Window { get; private set; }

    public static int RunWindowed(ClientOptions options, string title)
    {
        FrameStatsFile.Start();
        var windowOptions = new WindowOptions { Title = title, Width = options.Width, Height = options.Height };
        if (FrameStatsFile.Path != null) windowOptions = windowOptions with { VSync = false, TargetFps = 100_000 };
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
            if (last) break;
        }
        Window = null;
        return exitCode;
    }

    public static int RunHeadless(ClientOptions options)
    {
        FrameStatsFile.Start();
        var clock = new SystemClock();
        double next = clock.Now;
        for (int frame = 1; !Platform.QuitRequested; frame++)
        {
            Input.BeginFrame();
            World.RunFrame();
            if (frame == options.Frames) break;
            next += HeadlessFrameSeconds;
            double wait = next - clock.Now;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            else next = clock.Now;
        }
        return 0;
    }
}
