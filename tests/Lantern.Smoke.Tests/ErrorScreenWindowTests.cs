/*
 * Starts the dev client in a window with a script that fails, and checks the error screen twice:
 * by pixel counts in a saved screenshot and by the label list. It then repairs the script, sends
 * F5 through XDriver and expects the game without the error screen. The client runs with
 * --no-watch, so the reload is asked for by the key.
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
            // Main.lua requires the probe at its very end, so its own code has run by the time the
            // error is raised.
            File.AppendAllText(Path.Combine(game, "lua", "Main.lua"), "\nrequire(\"devprobe\")\n");
        }, "--no-watch");
        Assert.True(run.WaitFor(Failure, 60), run.Output);
        Assert.True(run.WaitFor("login panel shown", 30), run.Output);

        var dir = Path.Combine(ClientProcess.RepoRoot, "TestResults", "screens");
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "error-screen.png");
        // Removes the picture of an earlier run, so the one decoded below comes from this client.
        // Delete does not throw when the file is absent.
        File.Delete(file);
        run.Send("screenshot " + file);
        Assert.True(run.WaitFor("screenshot saved " + file, 20), run.Output);
        // The saved line has been seen by now, so the file can be read.
        var shot = ImageCodec.Decode(File.ReadAllBytes(file))!;
        // the dark shade covers the game; the message line is white text on it
        Assert.True(Pixels.Count(shot, 0, 0, shot.Width, shot.Height, c => c.R < 40 && c.G < 20 && c.B < 25) > shot.Width * shot.Height / 2, "no shade over the game");
        Assert.True(Pixels.Count(shot, 40, 80, 1240, 160, c => c.R > 220 && c.G > 220 && c.B > 220) > 400, "no message text");
        var labels = run.Labels();
        Assert.Contains(labels, l => l.StartsWith("ErrorScreen/Message: ", StringComparison.Ordinal) && l.Contains(Failure));
        Assert.Contains(labels, l => l.StartsWith("ErrorScreen/Traceback: stack traceback:", StringComparison.Ordinal));

        File.WriteAllText(Path.Combine(run.Game, "lua", "devprobe.lua"), "-- fixed\n");
        // Taken before the key is sent, so only the reload and login panel that follow F5 count.
        int from = run.Output.Length;
        var window = XDriver.FindWindow("Lantern");
        XDriver.Xdo("key", "--window", window, "F5");
        Assert.True(run.WaitFor("lantern --dev: reloaded after F5", 20, from), run.Output);
        Assert.True(run.WaitFor("login panel shown", 20, from), run.Output);
        labels = run.Labels();
        // Both sides are checked: the error screen is gone and the login panel is back.
        Assert.DoesNotContain(labels, l => l.StartsWith("ErrorScreen/", StringComparison.Ordinal));
        Assert.Contains(labels, l => l.Contains("LoginPanel/"));
    }
}
