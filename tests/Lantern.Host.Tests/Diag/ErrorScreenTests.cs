/*
 * Exercises the on-screen error report through its static interface, reading the labels back from
 * the scene and collecting the errors that go to the console. Reports of the same error raise a
 * count, while a different one replaces the text. Keys are simulated through the driver's frame
 * hook, and a reload is played by a counting handler or by ScriptScene's Capture and Restore.
 * Screen, handler and console event are static, so the constructor and Dispose reset them around a
 * test.
 */
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.Diag;
using Lantern.Lua;

namespace Lantern.Host.Tests.Diag;

public class ErrorScreenTests : IDisposable
{
    private readonly HeadlessDriver _driver = new();
    private readonly List<string> _console = new();
    /// <summary>
    /// Held in a field so that Dispose removes the same delegate that was added.
    /// </summary>
    private readonly Action<string, string, LogKind> _listen;

    public ErrorScreenTests()
    {
        ErrorScreen.Reset();
        // The lock keeps the list whole should messages arrive from more than one thread.
        _listen = (text, _, kind) => { if (kind == LogKind.Error) lock (_console) _console.Add(text); };
        PlatformConsole.MessageLogged += _listen;
    }

    public void Dispose()
    {
        PlatformConsole.MessageLogged -= _listen;
        ErrorScreen.Hide();
        ErrorScreen.Reset();
        ErrorScreen.ReloadHandler = null;
        Clipboard.Text = "";
    }

    private static string LabelText(string name) =>
        SceneObject.Find(ErrorScreen.ObjectName + "/" + name)!.Get<Label>()!.Text;

    [Fact]
    public void An_error_shows_its_message_and_traceback_and_the_same_error_again_only_counts()
    {
        const string error = "game/login.lua:7: attempt to index a nil value\nstack traceback:\n\tgame/login.lua:7: in function 'show'";
        for (int i = 0; i < 3; i++) ErrorScreen.Report(error);
        Assert.Equal("game/login.lua:7: attempt to index a nil value", LabelText("Message"));
        Assert.StartsWith("stack traceback:\n\tgame/login.lua:7:", LabelText("Traceback"));
        Assert.Equal("Error (×3)", LabelText("Title"));
        Assert.Equal(3, ErrorScreen.ErrorCount);
        // logged once; the count follows when a different error ends the run
        Assert.Equal(new[] { error }, _console);
        // A different error first writes the open count, 3 - 1 = 2, then itself, and the title
        // loses its count.
        ErrorScreen.Report("another");
        Assert.Equal(new[] { error, "the error above was repeated 2 more times", "another" }, _console);
        Assert.Equal("Error", LabelText("Title"));
    }

    [Fact]
    public void The_keys_copy_reload_and_the_screen_goes_once_reloaded()
    {
        int reloads = 0;
        ErrorScreen.ReloadHandler = () => reloads++;
        ErrorScreen.Report("boom\nstack traceback:\n\t[C]: in ?");
        // The keys are down for one frame and released in the next, so this press is over before
        // F5 is tried.
        _driver.BeforeFrame = () => { Input.SetKey(Keys.LeftControl, true); Input.SetKey(Keys.C, true); };
        _driver.RunFrame();
        _driver.BeforeFrame = () => { Input.SetKey(Keys.LeftControl, false); Input.SetKey(Keys.C, false); };
        _driver.RunFrame();
        Assert.Equal("boom\nstack traceback:\n\t[C]: in ?", Clipboard.Text);
        _driver.BeforeFrame = () => Input.SetKey(Keys.F5, true);
        _driver.RunFrame();
        _driver.BeforeFrame = () => Input.SetKey(Keys.F5, false);
        _driver.RunFrames(2);
        Assert.Equal(1, reloads);
        Assert.Null(ErrorScreen.Shown);
        // The screen is switched off, not destroyed, so the lookup has to include inactive
        // objects.
        Assert.False(SceneObject.Find(ErrorScreen.ObjectName, includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void Uncaught_script_errors_reach_the_screen()
    {
        // Install replaces this static handler, so the old one is kept for the finally block.
        var old = LuaLog.Error;
        try
        {
            ErrorScreen.Install();
            using var lua = new LuaState();
            lua.DoString("function Update() error('tick failed') end");
            using var update = lua.GetFunction("Update")!;
            // Call does not throw here: the script error goes to the handler, and the second
            // identical one raises the count to 2.
            update.Call();
            update.Call();
            Assert.Contains("tick failed", ErrorScreen.Shown);
            Assert.Equal(2, ErrorScreen.ShownCount);
        }
        finally { LuaLog.Error = old; }
    }

    [Fact]
    public void Every_error_after_a_script_restart_shows_again()
    {
        var canvas = new SceneObject("UICanvas");
        // Must come after the canvas and before the panels: Restore removes what was made since,
        // so the canvas stays and ScriptPanel goes.
        Lantern.Host.Boot.ScriptScene.Capture();
        try
        {
            // The run number makes each message new, so text left from the previous run would be
            // noticed.
            for (int run = 1; run <= 3; run++)
            {
                new SceneObject("ScriptPanel").Transform.SetParent(canvas.Transform, false);
                ErrorScreen.Report($"run {run} failed\nstack traceback:\n\tgame/main.lua:{run}: in main chunk");
                Assert.Equal($"run {run} failed", LabelText("Message"));
                Assert.Equal($"stack traceback:\n\tgame/main.lua:{run}: in main chunk", LabelText("Traceback"));
                Assert.True(SceneObject.Find(ErrorScreen.ObjectName)!.ActiveSelf);
                // the reload: the screen goes, the restart takes away what the scripts made and keeps the screen's parts
                ErrorScreen.Hide();
                Lantern.Host.Boot.ScriptScene.Restore();
                Assert.Null(SceneObject.Find("UICanvas/ScriptPanel"));
                Assert.NotNull(SceneObject.Find(ErrorScreen.ObjectName + "/Message", includeInactive: true));
            }
        }
        finally
        {
            Lantern.Host.Boot.ScriptScene.Clear();
        }
    }
}
