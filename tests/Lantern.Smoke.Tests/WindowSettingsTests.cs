namespace Lantern.Smoke.Tests;

/// <summary>Frame rate and anti-aliasing from the package's settings and the command line, as the boot reports them.</summary>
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
}
