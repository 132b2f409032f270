/*
 * Breaks a Lua script in a dev session running in a real window and checks that the error screen
 * appears, then repairs the script and checks that the login panel is back. Both tests make
 * Main.lua require a devprobe module, so rewriting that one file is enough to cause or clear an
 * error. Proof comes from the client's output, its label dump and pixel counts. A wait for a line
 * that may already have been printed starts at an output offset taken before the action that
 * prints it again.
 */
using Lantern.Engine;

namespace Lantern.Smoke.Tests;

/// <summary>The error screen in a real window: a script error over the game, then F5 after the fix.</summary>
public class ErrorScreenWindowTests
{
    private const string Failure = "probe failure: the castle gate is shut";

    [WindowFact]
    public void A_script_error_shows_over_the_game_and_F5_after_the_fix_brings_the_game_back()
    {
        using var run = new DevRun(window: true, prepare: game =>
        {
            File.WriteAllText(Path.Combine(game, "lua", "devprobe.lua"), $"error(\"{Failure}\")\n");
            // The leading newline keeps the require on a line of its own even when Main.lua does
            // not end with one.
            File.AppendAllText(Path.Combine(game, "lua", "Main.lua"), "\nrequire(\"devprobe\")\n");
        }, "--no-watch");
        Assert.True(run.WaitFor(Failure, 60), run.Output);
        Assert.True(run.WaitFor("login panel shown", 30), run.Output);

        var dir = Path.Combine(ClientProcess.RepoRoot, "TestResults", "screens");
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "error-screen.png");
        // A picture left by an earlier run would otherwise pass for this one. Deleting a missing
        // file does nothing, but a missing folder throws, so the folder is created first.
        File.Delete(file);
        run.Send("screenshot " + file);
        Assert.True(run.WaitFor("screenshot saved " + file, 20), run.Output);
        var shot = ImageCodec.Decode(File.ReadAllBytes(file))!;
        // the dark shade covers the game; the message line is white text on it
        Assert.True(Pixels.Count(shot, 0, 0, shot.Width, shot.Height, c => c.R < 40 && c.G < 20 && c.B < 25) > shot.Width * shot.Height / 2, "no shade over the game");
        Assert.True(Pixels.Count(shot, 40, 80, 1240, 160, c => c.R > 220 && c.G > 220 && c.B > 220) > 400, "no message text");
        var labels = run.Labels();
        Assert.Contains(labels, l => l.StartsWith("ErrorScreen/Message: ", StringComparison.Ordinal) && l.Contains(Failure));
        Assert.Contains(labels, l => l.StartsWith("ErrorScreen/Traceback: stack traceback:", StringComparison.Ordinal));

        File.WriteAllText(Path.Combine(run.Game, "lua", "devprobe.lua"), "-- fixed\n");
        // The login panel line was already printed at the start, so the waits below look only at
        // output after this offset.
        int from = run.Output.Length;
        var window = XDriver.FindWindow("Lantern");
        XDriver.Xdo("key", "--window", window, "F5");
        Assert.True(run.WaitFor("lantern --dev: reloaded after F5", 20, from), run.Output);
        Assert.True(run.WaitFor("login panel shown", 20, from), run.Output);
        labels = run.Labels();
        Assert.DoesNotContain(labels, l => l.StartsWith("ErrorScreen/", StringComparison.Ordinal));
        Assert.Contains(labels, l => l.Contains("LoginPanel/"));
    }

    // a full-window button the probe script lays over the game once it has started; its listener raises the error
    private const string ListenerProbe = """
        coroutine.start(function()
          coroutine.wait(1.5)
          local canvas = Lantern.SceneObject.Find("UIRoot/UICanvas")
          local rt = Lantern.RectTransform.Create("ProbeButton", canvas.Transform)
          rt.AnchorMin = Lantern.Vector2(0, 0)
          rt.AnchorMax = Lantern.Vector2(1, 1)
          rt.SizeDelta = Lantern.Vector2(0, 0)
          rt.SceneObject:Add(Lantern.Image).Color = Lantern.Color(0, 0, 0, 0.01)
          rt.SceneObject:Add(Lantern.Button).OnClick:AddListener(function()
            local door = nil
            print("opening " .. door)
          end)
          print("probe button ready")
        end)
        """;

    [WindowFact]
    public void Each_error_in_a_dev_session_shows_the_screen_with_its_raising_line_and_each_fix_brings_the_game_back()
    {
        using var run = new DevRun(window: true, prepare: game =>
        {
            File.WriteAllText(Path.Combine(game, "lua", "devprobe.lua"), "-- nothing yet\n");
            File.AppendAllText(Path.Combine(game, "lua", "Main.lua"), "\nrequire(\"devprobe\")\n");
        });
        Assert.True(run.WaitFor("login panel shown", 60), run.Output);
        var probe = Path.Combine(run.Game, "lua", "devprobe.lua");
        var window = XDriver.FindWindow("Lantern");
        var cases = new List<(string Script, string Message, Action? Trigger)>
        {
            ("local gate = nil\nprint(gate.open)\n", "devprobe.lua:2: attempt to index local 'gate' (a nil value)", null),
            ("function Update()\n  local count = nil\n  return count + 1\nend\n", "devprobe.lua:3: attempt to perform arithmetic on local 'count' (a nil value)", null),
            (ListenerProbe, "devprobe.lua:11: attempt to concatenate local 'door' (a nil value)", () =>
            {
                // The script builds the button only after a 1.5 second wait in a coroutine, so a
                // click sent before this line is printed could miss it.
                Assert.True(run.WaitFor("probe button ready", 20), run.Output);
                XDriver.Click(window, 640, 360);
            }),
        };
        int n = 0;
        foreach (var (script, message, trigger) in cases)
        {
            n++;
            int from = run.Output.Length;
            File.WriteAllText(probe, script);
            Assert.True(run.WaitFor("lantern --dev: reloaded after lua/devprobe.lua", 20, from), run.Output);
            trigger?.Invoke();
            Assert.True(run.WaitFor(message, 20, from), $"error {n}: no \"{message}\"\n" + run.Output);
            var labels = run.Labels();
            Assert.Contains(labels, l => l == "ErrorScreen/Message: " + message);
            // the traceback starts at the line that raised the error
            string line = message[..message.IndexOf(": ", StringComparison.Ordinal)];
            Assert.Contains(labels, l => l.StartsWith("ErrorScreen/Traceback: stack traceback:\\n\t" + line + ":", StringComparison.Ordinal));
            var shot = XDriver.Capture(window);
            var screens = Path.Combine(ClientProcess.RepoRoot, "TestResults", "screens");
            Directory.CreateDirectory(screens);
            // The picture is saved before the shade is measured, so a failed check leaves it to
            // look at.
            File.WriteAllBytes(Path.Combine(screens, $"dev-error-{n}.png"), ImageCodec.EncodePng(shot));
            Assert.True(Pixels.Count(shot, 0, 0, shot.Width, shot.Height, c => c.R < 40 && c.G < 20 && c.B < 25) > shot.Width * shot.Height / 2, $"error {n}: no shade over the game");

            // The reload that brought the error printed the same line, so the offset is taken
            // again before the repair is written.
            from = run.Output.Length;
            File.WriteAllText(probe, "-- fixed\n");
            Assert.True(run.WaitFor("lantern --dev: reloaded after lua/devprobe.lua", 20, from), run.Output);
            Assert.True(run.WaitFor("login panel shown", 20, from), run.Output);
            labels = run.Labels();
            Assert.DoesNotContain(labels, l => l.StartsWith("ErrorScreen/", StringComparison.Ordinal));
            Assert.Contains(labels, l => l.Contains("LoginPanel/"));
        }
    }
}
