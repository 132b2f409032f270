namespace Lantern.Engine.Raylib;

/// <summary>How the desktop window is opened.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Lantern";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Resizable { get; init; } = true;
    /// <summary>Waits for the display's refresh; when false the loop is paced to <see cref="TargetFps"/>.</summary>
    public bool VSync { get; init; }
    public int TargetFps { get; init; } = 60;
}
