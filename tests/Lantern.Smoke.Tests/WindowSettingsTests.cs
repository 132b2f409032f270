namespace Lantern.Smoke.Tests;

/// <summary>Frame rate, anti-aliasing, window size and mode from the package's settings, the player's last choice and the command line.</summary>
[Collection(PackedSampleCollection.Name)]
public class WindowSettingsTests
{
    private readonly PackedSample _sample;

    public WindowSettingsTests(PackedSample sample) => _sample = sample;

    [WindowFact]
    public void The_package_turns_anti_aliasing_off_and_the_command_line_turns_it_back_on()
    {
        using (var run = new BootRun(_sample, config => { config["MSAA"] = 0; config["TargetFPS"] = 30; }))
        {
            run.Start(window: true);
            run.WaitForLog("antiAliasing:0");
        }
        using (var run = new BootRun(_sample, config => config["MSAA"] = 0))
        {
            run.Start(window: true, frames: 3600, "--msaa", "4");
            run.WaitForLog("antiAliasing:4");
        }
        // bad values, one of them not even a number, are reported and the defaults used
        using (var run = new BootRun(_sample, config => { config["MSAA"] = 8; config["TargetFPS"] = "sixty"; }))
        {
            run.Start(window: true);
            run.WaitForLog("antiAliasing:4");
            Assert.Contains("\"MSAA\" must be 0 or 4; using 4", run.ClientOutput);
            Assert.Contains("\"TargetFPS\" must be a whole number from 0 (uncapped) to 1000; using 60", run.ClientOutput);
        }
    }

    [WindowFact]
    public void The_window_opens_at_the_packages_size_and_in_the_mode_the_player_chose_last()
    {
        var package = ClientProcess.TempDir("lantern-window-package");
        var data = ClientProcess.TempDir("lantern-window-data");
        Directory.CreateDirectory(Path.Combine(package, "config"));
        File.WriteAllText(Path.Combine(package, "config", "config.json"), "{\"WindowWidth\": 800, \"WindowHeight\": 600, \"VSync\": true}");
        Lantern.Engine.Texture Shot(string name)
        {
            var file = Path.Combine(data, name);
            var r = ClientProcess.Run(["--demo", "shapes", "--frames", "20", "--package", package, "--data", data, "--screenshot", file]);
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");
            return Lantern.Engine.ImageCodec.Decode(File.ReadAllBytes(file))!;
        }
        var windowed = Shot("windowed.png");
        Assert.Equal((800, 600), (windowed.Width, windowed.Height));

        // a borderless window the player chose covers the screen (the X server's 1600x900) on the next start
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"Window.Mode\": {\"int\": 2}, \"Window.Width\": {\"int\": 1024}, \"Window.Height\": {\"int\": 640}}");
        var borderless = Shot("borderless.png");
        Assert.Equal((1600, 900), (borderless.Width, borderless.Height));
        // and windowed again, at the player's size rather than the package's
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"Window.Mode\": {\"int\": 0}, \"Window.Width\": {\"int\": 1024}, \"Window.Height\": {\"int\": 640}}");
        var again = Shot("again.png");
        Assert.Equal((1024, 640), (again.Width, again.Height));
    }
}
