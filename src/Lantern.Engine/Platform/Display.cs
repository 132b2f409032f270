namespace Lantern.Engine;

public enum WindowMode
{
    /// <summary>A window with a border, at the windowed size.</summary>
    Windowed,
    /// <summary>The display is the window's own, at the monitor's resolution.</summary>
    Fullscreen,
    /// <summary>A window without a border covering the whole monitor.</summary>
    Borderless,
}

/// <summary>What changes the window; the window back end provides one (headless runs have none).</summary>
public interface IWindowControl
{
    /// <summary>Switches the mode; windowed, the window takes the given size.</summary>
    void SetMode(WindowMode mode, int windowedWidth, int windowedHeight);

    /// <summary>Turns waiting for the display's refresh on or off.</summary>
    void SetVSync(bool on);

    /// <summary>Frames a second the loop is paced to; 0 runs as fast as it can.</summary>
    void SetFrameCap(int fps);
}

/// <summary>
/// The window's settings a player's options screen changes: mode, windowed size, vsync and the frame cap.
/// They start from the game's config.json, then what the player chose last, which the preferences store keeps
/// (the Window.* keys). Each setter checks its value, keeps it in the store and changes the window at the next frame.
/// </summary>
public static class Display
{
    /// <summary>Preference keys the window settings are stored under.</summary>
    public const string ModeKey = "Window.Mode", WidthKey = "Window.Width", HeightKey = "Window.Height", VSyncKey = "Window.VSync", FrameCapKey = "Window.FrameCap";
    /// <summary>Limits: a window side from 64 to 16384 pixels, a frame cap up to 1000.</summary>
    public const int MinSize = 64, MaxSize = 16384, MaxFrameCap = 1000;

    /// <summary>The window mode now.</summary>
    public static WindowMode Mode { get; private set; }
    /// <summary>The window's width in pixels when windowed.</summary>
    public static int WindowedWidth { get; private set; } = 1280;
    /// <summary>The window's height in pixels when windowed.</summary>
    public static int WindowedHeight { get; private set; } = 720;
    /// <summary>Whether the frame waits for the display's refresh.</summary>
    public static bool VSync { get; private set; }
    /// <summary>Frames a second the loop is paced to while vsync is off; 0 for none.</summary>
    public static int FrameCap { get; private set; } = 60;

    /// <summary>Set by the window back end while a window is open.</summary>
    public static IWindowControl? Control { get; set; }

    /// <summary>
    /// The settings a launch starts with: the given ones (the game's config.json), each replaced by the player's
    /// stored choice where there is a valid one.
    /// </summary>
    public static void Start(WindowMode mode, int width, int height, bool vsync, int frameCap)
    {
        Mode = Prefs.HasKey(ModeKey) && Enum.IsDefined((WindowMode)Prefs.GetInt(ModeKey)) ? (WindowMode)Prefs.GetInt(ModeKey) : mode;
        WindowedWidth = StoredSize(WidthKey, width);
        WindowedHeight = StoredSize(HeightKey, height);
        VSync = Prefs.HasKey(VSyncKey) ? Prefs.GetInt(VSyncKey) == 1 : vsync;
        int cap = Prefs.GetInt(FrameCapKey, -1);
        FrameCap = cap is >= 0 and <= MaxFrameCap ? cap : frameCap;
    }

    /// <summary>Settings for this launch only (the command line), kept out of the store.</summary>
    public static void Override(int? width, int? height, int? frameCap)
    {
        if (width is { } w) WindowedWidth = w;
        if (height is { } h) WindowedHeight = h;
        if (frameCap is { } f) FrameCap = f;
    }

    /// <summary>Switches the window mode and stores the choice in the preferences.</summary>
    public static void SetMode(WindowMode mode)
    {
        if (!Enum.IsDefined(mode)) throw new ArgumentException($"Display.SetMode: no window mode {(int)mode} (Windowed, Fullscreen or Borderless)", nameof(mode));
        Mode = mode;
        Prefs.SetInt(ModeKey, (int)mode);
        Control?.SetMode(Mode, WindowedWidth, WindowedHeight);
    }

    /// <summary>The size of the window when it is windowed (now, or once it is windowed again).</summary>
    public static void SetWindowedSize(int width, int height)
    {
        if (!ValidSize(width) || !ValidSize(height))
            throw new ArgumentOutOfRangeException(nameof(width), $"Display.SetWindowedSize: {width}x{height} is not a window size (each side {MinSize} to {MaxSize})");
        WindowedWidth = width;
        WindowedHeight = height;
        Prefs.SetInt(WidthKey, width);
        Prefs.SetInt(HeightKey, height);
        if (Mode == WindowMode.Windowed) Control?.SetMode(Mode, width, height);
    }

    /// <summary>Turns vsync on or off and stores the choice in the preferences.</summary>
    public static void SetVSync(bool on)
    {
        VSync = on;
        Prefs.SetInt(VSyncKey, on ? 1 : 0);
        Control?.SetVSync(on);
    }

    /// <summary>Paces the loop to <paramref name="fps"/> frames a second (0 for none, up to 1000) and stores the choice.</summary>
    public static void SetFrameCap(int fps)
    {
        if (fps is < 0 or > MaxFrameCap)
            throw new ArgumentOutOfRangeException(nameof(fps), $"Display.SetFrameCap: {fps} is not a frame cap (0 for none, up to {MaxFrameCap})");
        FrameCap = fps;
        Prefs.SetInt(FrameCapKey, fps);
        Control?.SetFrameCap(fps);
    }

    /// <summary>Whether a window side of this many pixels is allowed.</summary>
    public static bool ValidSize(int side) => side is >= MinSize and <= MaxSize;

    private static int StoredSize(string key, int fallback)
    {
        int v = Prefs.GetInt(key, -1);
        return ValidSize(v) ? v : fallback;
    }
}
