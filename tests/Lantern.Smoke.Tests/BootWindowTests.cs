using System.Text.Json.Nodes;
using Lantern.Engine;

namespace Lantern.Smoke.Tests;

/// <summary>The packed sample booting in a real window: the loading screen's notice buttons and what the player sees.</summary>
[Collection(PackedSampleCollection.Name)]
public class BootWindowTests
{
    // the notice's left button on a 1280x720 window (pixels from the top left)
    private const int LeftButtonX = 640 - 130, LeftButtonY = 720 - 250;
    private readonly PackedSample _sample;

    public BootWindowTests(PackedSample sample) => _sample = sample;

    private static string ScreensFolder()
    {
        var dir = Path.Combine(ClientProcess.RepoRoot, "TestResults", "screens");
        Directory.CreateDirectory(dir);
        return dir;
    }

    [WindowFact]
    public void An_sdk_that_fails_once_starts_after_the_retry_button()
    {
        using var run = new BootRun(_sample);
        run.Environment["LANTERN_SDK_FAIL_INIT"] = "once";
        run.Start(window: true);
        run.WaitForLog("SDK初始化失败：");
        var window = XDriver.FindWindow("Lantern");
        Thread.Sleep(300);
        XDriver.Click(window, LeftButtonX, LeftButtonY);
        var until = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < until && !run.ClientOutput.Contains("Main: game scripts started")) Thread.Sleep(100);
        Assert.Contains("Main: game scripts started", run.ClientOutput);
        // the button initialised the SDK once more, and only once
        Assert.Equal(2, run.ClientOutput.Split(" ====Begin InitSDK==== ").Length - 1);
        run.AssertInOrder("SDK初始化失败：", "GameStart StartCheckVersion...", "GameStart StartUpdateRes...");
    }

    [WindowFact]
    public void Screenshots_of_the_loading_screen_during_the_update_and_of_the_first_screen_after_it()
    {
        var screens = ScreensFolder();

        // the town models' download (the update's largest file, after the scripts) is held back, so the frame is
        // taken while the update runs
        var slow = new JsonArray { new JsonObject { ["Path"] = "/cdn/Windows/models/*", ["Mode"] = "Delay", ["DelayMs"] = 30000 } };
        using (var run = new BootRun(_sample, faults: slow))
        {
            var file = Path.Combine(screens, "loading-during-update.png");
            run.Start(window: true, frames: 360, "--screenshot", file);
            Assert.True(run.WaitForExit(), "the client did not finish its frames");
            Assert.Contains("正在下载资源:models/", run.ClientOutput);
            Assert.DoesNotContain("Main: game scripts started", run.ClientOutput);
            var shot = ImageCodec.Decode(File.ReadAllBytes(file))!;
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
            // the bar's orange fill has grown from its left end, and the status line above it carries white text
            Assert.True(Pixels.Count(shot, 190, 643, 400, 657, c => c.R > 200 && c.G is > 130 and < 190 && c.B < 90) > 1000, "no progress fill");
            Assert.True(Pixels.Count(shot, 140, 595, 1140, 632, c => c.R > 220 && c.G > 220 && c.B > 220) > 300, "no status text");
        }

        using (var run = new BootRun(_sample))
        {
            // after the update and the sign-in the player stands in the town
            var file = Path.Combine(screens, "first-screen.png");
            run.Start(window: true, frames: 1200, "--screenshot", file);
            Assert.True(run.WaitForExit(), "the client did not finish its frames");
            Assert.Contains("login panel shown", run.ClientOutput);
            Assert.Contains("[game] town ready", run.ClientOutput);
            var shot = ImageCodec.Decode(File.ReadAllBytes(file))!;
            // the tavern (top left) in the blue bricks the update brought, and the notice board's text (top right)
            Assert.True(Pixels.Count(shot, 60, 80, 400, 180, c => c.B > c.R + 40 && c.B > 120) > 5000, "no blue tavern");
            Assert.True(Pixels.Count(shot, 900, 30, 1270, 90, c => c.R > 220 && c.G > 220 && c.B > 220) > 300, "no notice board text");
        }
    }

    [WindowFact]
    public void The_opening_movie_fills_the_window_and_a_click_skips_it()
    {
        using var run = new BootRun(_sample);
        run.Start(window: true);
        run.WaitForLog("GameStart StartPlayMovie: playing story.mov 320x180 with sound");
        var window = XDriver.FindWindow("Lantern");
        // the night sky across the top of the whole window and the lantern's glow in the middle
        static bool Sky(Texture s) => Pixels.Count(s, 0, 0, s.Width, 100, c => c.B > 50 && c.B > c.R && c.G < 60) > s.Width * 80;
        static bool Lantern(Texture s) => Pixels.Count(s, s.Width / 2 - 50, 100, s.Width / 2 + 50, s.Height - 20, c => c.R > 220 && c.G > 150 && c.B < 120) > 2000;
        var shot = XDriver.CaptureUntil(window, s => Sky(s) && Lantern(s), 2.5);
        File.WriteAllBytes(Path.Combine(ScreensFolder(), "opening-movie.png"), ImageCodec.EncodePng(shot));
        Assert.True(Sky(shot), "no movie sky");
        Assert.True(Lantern(shot), "no lantern");

        XDriver.Click(window, 640, 360);
        run.WaitForLog("GameStart StartPlayMovie: skipped at");
        run.WaitForLog("GameStart RequestInitPHP...");
        var loaded = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < loaded && !run.ClientOutput.Contains("login panel shown")) Thread.Sleep(100);
        Assert.Contains("login panel shown", run.ClientOutput);
    }
}
