/*
 * Checks how Display settles its settings from the config passed to Start, the player's choices
 * stored in Prefs and a launch override. A fake window notes each request as text, so a test can
 * see what reached the window and what was only remembered. Display and Prefs are static, so
 * Dispose detaches the window first and then puts plain values back.
 */
namespace Lantern.Engine.Tests.PlatformLayer;

public sealed class DisplayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-display").FullName;
    private readonly Recorder _window = new();

    private sealed class Recorder : IWindowControl
    {
        public readonly List<string> Asked = new();
        public void SetMode(WindowMode mode, int windowedWidth, int windowedHeight) => Asked.Add($"{mode} {windowedWidth}x{windowedHeight}");
        public void SetVSync(bool on) => Asked.Add("vsync " + on);
        public void SetFrameCap(int fps) => Asked.Add("cap " + fps);
    }

    public DisplayTests()
    {
        Platform.DataPath = _dir;
        // A stored choice beats the config, so one left over would break the first Start.
        Prefs.DeleteAll();
    }

    public void Dispose()
    {
        Display.Control = null;
        Display.Start(WindowMode.Windowed, 1280, 720, false, 60);
        Prefs.DeleteAll();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void The_players_last_choice_wins_over_the_game_config_and_survives_a_restart()
    {
        Display.Start(WindowMode.Windowed, 1024, 600, vsync: true, frameCap: 30);
        Assert.Equal((WindowMode.Windowed, 1024, 600, true, 30), (Display.Mode, Display.WindowedWidth, Display.WindowedHeight, Display.VSync, Display.FrameCap));

        Display.Control = _window;
        // Fullscreen is sent with the windowed size in force, 1024x600. The resize that follows
        // sends nothing, and 1600x900 reaches the window only with the return to windowed mode.
        Display.SetMode(WindowMode.Fullscreen);
        Display.SetWindowedSize(1600, 900); // kept for later: the window is fullscreen now
        Display.SetVSync(false);
        Display.SetFrameCap(0);
        Display.SetMode(WindowMode.Windowed);
        Assert.Equal(new[] { "Fullscreen 1024x600", "vsync False", "cap 0", "Windowed 1600x900" }, _window.Asked);
        Prefs.Save();

        // this launch's command line is not a choice of the player's
        Display.Override(800, 500, 144);
        Prefs.Reload();
        // Each config value differs from the stored one, so a match below can only come from
        // Prefs.
        Display.Start(WindowMode.Borderless, 1024, 600, vsync: true, frameCap: 30);
        Assert.Equal((WindowMode.Windowed, 1600, 900, false, 0), (Display.Mode, Display.WindowedWidth, Display.WindowedHeight, Display.VSync, Display.FrameCap));

        // stored values that are not settings fall back to the config's
        Prefs.SetInt(Display.ModeKey, 9);
        Prefs.SetInt(Display.WidthKey, 10);
        Prefs.SetInt(Display.FrameCapKey, 5000);
        // Values are judged one by one: width 10 gives way to 1024, while the stored height of 900
        // is kept.
        Display.Start(WindowMode.Borderless, 1024, 600, vsync: true, frameCap: 30);
        Assert.Equal((WindowMode.Borderless, 1024, 900, 30), (Display.Mode, Display.WindowedWidth, Display.WindowedHeight, Display.FrameCap));
    }

    [Fact]
    public void Settings_that_are_not_settings_are_refused_by_name_and_change_nothing()
    {
        Display.Control = _window;
        Assert.Contains("1x900 is not a window size", Assert.Throws<ArgumentOutOfRangeException>(() => Display.SetWindowedSize(1, 900)).Message);
        Assert.Contains("-1 is not a frame cap", Assert.Throws<ArgumentOutOfRangeException>(() => Display.SetFrameCap(-1)).Message);
        Assert.Contains("no window mode 7", Assert.Throws<ArgumentException>(() => Display.SetMode((WindowMode)7)).Message);
        Assert.Empty(_window.Asked);
        // A refused size must not reach Prefs either, or the next Start would read it.
        Assert.False(Prefs.HasKey(Display.WidthKey));
    }
}
