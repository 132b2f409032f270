using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Lantern.Engine.Raylib;

namespace Lantern.Bench;

/// <summary>
/// A scene in a real, unpaced window on the X display in DISPLAY (start the bench under xvfb-run), measured as
/// whole frames, once live and once with its moving parts <see cref="Paused"/>, in the same run.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 5)]
public abstract class WindowBench
{
    /// <summary>Frames per measured call.</summary>
    protected const int Frames = 120;

    [Params(false, true)]
    public bool Paused;

    protected DesktopWindow Window { get; private set; } = null!;

    [GlobalSetup]
    public void Setup()
    {
        Window = DesktopWindow.Open(new WindowOptions { Title = "Lantern bench", Resizable = false, TargetFps = 100_000 })
                 ?? throw new InvalidOperationException("no window: run the bench under xvfb-run");
        BuildScene();
    }

    /// <summary>Builds the scene, runs it in and pauses it when <see cref="Paused"/>.</summary>
    protected abstract void BuildScene();

    /// <summary>Runs <see cref="Frames"/> window frames.</summary>
    protected void RunFrames()
    {
        for (int f = 0; f < Frames; f++) Window.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => Window?.Dispose();
}
