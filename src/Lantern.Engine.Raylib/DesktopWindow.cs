using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Lantern.Engine.Raylib;

/// <summary>
/// The native window: feeds input to the engine, runs one world frame per window frame and draws what the
/// registered draw sources emit. One window per process.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private readonly TextureCache _textures = new();
    private readonly BatchDrawer _drawer;
    private readonly InputFeed _input = new();
    private readonly List<(string Path, Action<string?> Done)> _screenshots = new();
    private bool _open;
    // whether the last frame's cameras left depth in the screen's buffer
    private bool _depthUsed = true;

    private readonly SceneDrawer _scene;
    private FramePresenter _presenter = null!;
    private WindowControl _control = null!;

    private DesktopWindow()
    {
        _drawer = new BatchDrawer(_textures);
        _scene = new SceneDrawer(_textures, _drawer);
    }

    /// <summary>Whether the user asked to close the window (close button or the engine's quit).</summary>
    public bool ShouldClose => !_open || RL.WindowShouldClose() || Platform.QuitRequested;

    public int Width => RL.GetScreenWidth();
    public int Height => RL.GetScreenHeight();

    /// <summary>Opens the window, or returns null with a log line when no display or OpenGL context is available.</summary>
    public static DesktopWindow? Open(WindowOptions options)
    {
        if (DisplayProbe.Problem() is { } noDisplay)
        {
            PlatformConsole.Error($"Window: no window could be opened ({noDisplay}); set DISPLAY or run with --headless");
            return null;
        }
        GlfwEvents.Prepare();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        NativeHeap.KeepFreedMemory();
        var flags = options.Msaa > 0 ? ConfigFlags.Msaa4xHint : 0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        try
        {
            RL.InitWindow(options.Width, options.Height, options.Title);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            PlatformConsole.Error($"Window: the raylib library could not be loaded: {e.Message}");
            return null;
        }
        if (!RL.IsWindowReady())
        {
            PlatformConsole.Error("Window: no window could be opened (no display or no OpenGL 3.3 context); set DISPLAY or run with --headless");
            return null;
        }
        if (!Gl.Load(out var glProblem))
        {
            PlatformConsole.Error($"Window: the OpenGL functions could not be found: {glProblem}");
            RL.CloseWindow();
            return null;
        }
        RL.SetExitKey(KeyboardKey.Null);
        var window = new DesktopWindow { _open = true, _presenter = new FramePresenter(options.TargetFps, options.VSync) };
        window._control = new WindowControl(window._presenter, options.TargetFps, options.VSync);
        if (options.Mode != WindowMode.Windowed) WindowControl.Switch(options.Mode, options.Width, options.Height);
        Display.Control = window._control;
        window._input.Attach();
        window.UpdateScreenSize();
        Platform.GraphicsDeviceName = "OpenGL " + Rlgl.GetVersion();
        Platform.AntiAliasing = options.Msaa > 0 ? 4 : 0;
        World.Drawing += window.DrawFrame;
        window._sounds = new SoundPlayer();
        Clipboard.SetHandler = text => RL.SetClipboardText(text);
        Clipboard.GetHandler = () => RL.GetClipboardText_();
        return window;
    }

    /// <summary>Runs one frame: input, the world's frame, drawing and presentation.</summary>
    public void RunFrame()
    {
        if (!_open) throw new InvalidOperationException("The window is closed.");
        _control.Apply();
        UpdateScreenSize();
        _input.Feed(Height);
        World.RunFrame();
        _sounds?.Feed();
    }

    /// <summary>Saves the next drawn frame as a PNG; <paramref name="done"/> gets null or an error text.</summary>
    public void RequestScreenshot(string path, Action<string?>? done = null) =>
        _screenshots.Add((path, done ?? (_ => { })));

    public void Resize(int width, int height) => RL.SetWindowSize(width, height);

    public void SetTitle(string title) => RL.SetWindowTitle(title);

    private void UpdateScreenSize()
    {
        Platform.ScreenWidth = RL.GetScreenWidth();
        Platform.ScreenHeight = RL.GetScreenHeight();
    }

    private void DrawFrame()
    {
        var passes = SceneDraw.BuildFrame();
        var list = DrawSources.BuildFrame();
        _presenter.ShowPending();
        RL.BeginDrawing();
        ClearScreen(passes.Count > 0);
        _scene.DrawFrame(passes, Width, Height);
        _drawer.Draw(list, Height);
        if (_screenshots.Count > 0) SaveScreenshots();
        _presenter.EndFrame();
        _textures.Sweep();
        _scene.Sweep();
    }

    // depth and stencil are cleared together (a plain fill; depth alone keeps the stencil bits and costs a
    // read and a write per sample), and only while cameras draw with depth: 2D draws test neither
    private void ClearScreen(bool depth)
    {
        var clear = (Color32)DrawSources.ClearColor;
        Gl.ClearColor(clear.R / 255f, clear.G / 255f, clear.B / 255f, clear.A / 255f);
        Gl.Clear(depth || _depthUsed ? Gl.ColorBufferBit | Gl.DepthBufferBit | Gl.StencilBufferBit : Gl.ColorBufferBit);
        _depthUsed = depth;
    }

    private void SaveScreenshots()
    {
        var shot = Screenshot.Capture();
        foreach (var (path, done) in _screenshots)
        {
            string? error = null;
            try
            {
                if (shot == null) error = "the framebuffer could not be read";
                else
                {
                    var dir = Path.GetDirectoryName(Path.GetFullPath(path));
                    if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                    File.WriteAllBytes(path, ImageCodec.EncodePng(shot));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
            }
            if (error != null) PlatformConsole.Error($"Screenshot {path} failed: {error}");
            done(error);
        }
        _screenshots.Clear();
    }

    private SoundPlayer? _sounds;

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        World.Drawing -= DrawFrame;
        if (Display.Control == _control) Display.Control = null;
        _scene.Unload();
        _drawer.Unload();
        _textures.Clear();
        ShaderLibrary.Unload();
        Clipboard.SetHandler = null;
        Clipboard.GetHandler = null;
        _sounds?.Dispose();
        AudioDevice.Close();
        RL.CloseWindow();
    }
}
