namespace Lantern.Engine.Raylib;

/// <summary>How the desktop window is opened.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Lantern";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>Windowed at <see cref="Width"/> × <see cref="Height"/>, fullscreen or borderless.</summary>
    public WindowMode Mode { get; init; }
    public bool Resizable { get; init; } = true;
    /// <summary>Waits for the display's refresh; when false the loop is paced to <see cref="TargetFps"/>.</summary>
    public bool VSync { get; init; }
    /// <summary>Frames per second the loop is paced to; 0 runs as fast as it can.</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>Multisample anti-aliasing: 4 samples, or 0 for none.</summary>
    public int Msaa { get; init; } = 4;
}
