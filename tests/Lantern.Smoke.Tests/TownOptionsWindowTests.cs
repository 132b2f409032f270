using System.Text.Json.Nodes;
using static Lantern.Smoke.Tests.TownWindowTests;

namespace Lantern.Smoke.Tests;

/// <summary>The sample's options as a player uses them: music, the sound button, F11 and the keys that steer the player.</summary>
[Collection(PackedSampleCollection.Name)]
public class TownOptionsWindowTests
{
    private readonly PackedSample _sample;

    public TownOptionsWindowTests(PackedSample sample) => _sample = sample;

    [WindowFact]
    public void The_town_plays_music_goes_fullscreen_and_back_mutes_and_steers_by_keys()
    {
        using var run = new BootRun(_sample);
        run.Start(window: true, frames: 100_000);
        WaitForOutput(run, "[game] joined the town as #1");
        Assert.Contains("[game] town music playing, looped", run.ClientOutput);
        var window = XDriver.FindWindow("Lantern");
        var shot = XDriver.Capture(window);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));

        // F11: the whole screen (the X server's 1600x900), then the window at its own size again
        // keys go to the window under the pointer
        XDriver.Xdo("mousemove", "--window", window, "640", "120");
        XDriver.Xdo("key", "F11");
        WaitForOutput(run, "[game] screen 1600x900 fullscreen");
        var full = XDriver.CaptureUntil(window, s => s.Width == 1600, 5);
        Save(full, "town-fullscreen.png");
        Assert.Equal((1600, 900), (full.Width, full.Height));
        Assert.True(Pixels.Count(full, 0, 0, 1600, 900, Grass) > 80_000, "no town in the fullscreen picture");
        XDriver.Xdo("key", "F11");
        WaitForOutput(run, "[game] screen 1280x720 windowed");
        var back = XDriver.CaptureUntil(window, s => s.Width == 1280, 5);
        Assert.Equal((1280, 720), (back.Width, back.Height));

        // the sound button mutes everything and says so
        XDriver.Click(window, 890, 640);
        WaitForOutput(run, "[game] sound off");

        // D held walks the player east, letting go stands it still
        int arrivals = Occurrences(run.ClientOutput, "[game] arrived at");
        XDriver.Xdo("keydown", "d");
        WaitForOutput(run, "[game] player steered");
        Thread.Sleep(800);
        XDriver.Xdo("keyup", "d");
        WaitForOutput(run, "[game] arrived at", times: arrivals + 1);

        // the choices are in the data folder's preferences for the next start
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(run.Data, "prefs.json")))!;
        Assert.Equal(1, (int)prefs["HideSound"]!["int"]!);
        Assert.Equal(0, (int)prefs["Window.Mode"]!["int"]!);
    }
}
