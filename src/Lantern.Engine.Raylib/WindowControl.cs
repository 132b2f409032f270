using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Lantern.Engine.Raylib;

/// <summary>
/// Changes the open window as <see cref="Display"/> asks: the asks are kept and carried out at the start of the
/// next window frame, so a frame is drawn at one size.
/// </summary>
internal sealed class WindowControl : IWindowControl
{
    private readonly FramePresenter _presenter;
    private (WindowMode Mode, int Width, int Height)? _mode;
    private bool? _vsync;
    private int? _cap;
    private bool _vsyncOn;
    private int _fps;

    public WindowControl(FramePresenter presenter, int fps, bool vsync)
    {
        _presenter = presenter;
        _fps = fps;
        _vsyncOn = vsync;
    }

    public void SetMode(WindowMode mode, int windowedWidth, int windowedHeight) => _mode = (mode, windowedWidth, windowedHeight);
    public void SetVSync(bool on) => _vsync = on;
    public void SetFrameCap(int fps) => _cap = fps;

    /// <summary>Carries out what was asked since the last frame.</summary>
    public void Apply()
    {
        if (_mode is { } m)
        {
            _mode = null;
            Switch(m.Mode, m.Width, m.Height);
        }
        if (_vsync is { } v)
        {
            _vsync = null;
            if (v) RL.SetWindowState(ConfigFlags.VSyncHint);
            else RL.ClearWindowState(ConfigFlags.VSyncHint);
            _vsyncOn = v;
            _presenter.SetPace(_fps, _vsyncOn);
        }
        if (_cap is { } fps)
        {
            _cap = null;
            _fps = fps;
            _presenter.SetPace(_fps, _vsyncOn);
        }
    }

    public static WindowMode Current =>
        RL.IsWindowFullscreen() ? WindowMode.Fullscreen
        : RL.IsWindowState(ConfigFlags.BorderlessWindowMode) ? WindowMode.Borderless
        : WindowMode.Windowed;

    /// <summary>Leaves the mode the window is in, then enters the asked one (windowed at the given size).</summary>
    public static void Switch(WindowMode mode, int width, int height)
    {
        var now = Current;
        if (now == WindowMode.Fullscreen && mode != WindowMode.Fullscreen) RL.ToggleFullscreen();
        if (now == WindowMode.Borderless && mode != WindowMode.Borderless) RL.ToggleBorderlessWindowed();
        switch (mode)
        {
            case WindowMode.Windowed:
                RL.SetWindowSize(width, height);
                break;
            case WindowMode.Fullscreen when now != WindowMode.Fullscreen:
                // the monitor's own resolution: no video mode change
                int monitor = RL.GetCurrentMonitor();
                RL.SetWindowSize(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
                RL.ToggleFullscreen();
                break;
            case WindowMode.Borderless when now != WindowMode.Borderless:
                RL.ToggleBorderlessWindowed();
                break;
        }
    }
}
