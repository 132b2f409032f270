using System.Diagnostics;
using System.Text;
using Lantern.Engine;

namespace Lantern.Smoke.Tests;

/// <summary>The UI demo in a real window: its screenshot, and a click and a drag driven through the X server.</summary>
public class UiDemoWindowTests
{
    // where the demo puts things on a 1280x720 window (y from the top, as the X server counts)
    private const int ButtonX = 170, ButtonY = 720 - 568;
    private const int ScrollX = 930, ScrollY = 720 - 340;
    private const int InputY = 720 - 305;

    private static Color32 At(Texture t, int x, int yDown) => t.GetPixel(x, yDown);

    [WindowFact]
    public void Screenshot_shows_the_chinese_title_controls_and_grid()
    {
        var dir = ClientProcess.TempDir("lantern-ui-shot");
        var file = Path.Combine(dir, "ui.png");
        var result = ClientProcess.Run(["--demo", "ui", "--frames", "30", "--data", dir, "--screenshot", file]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        Assert.DoesNotContain("lacks", result.StdErr);
        var shot = ImageCodec.Decode(File.ReadAllBytes(file))!;
        Assert.Equal((1280, 720), (shot.Width, shot.Height));

        // not blank: many colours over the whole frame
        var colours = new HashSet<Color32>();
        for (int y = 0; y < shot.Height; y += 4)
            for (int x = 0; x < shot.Width; x += 4) colours.Add(At(shot, x, y));
        Assert.True(colours.Count > 200, $"only {colours.Count} colours");

        // the title's first two characters are drawn in its yellow, the rest in white, in the top band
        int yellow = 0, white = 0;
        for (int y = 10; y < 70; y++)
            for (int x = 300; x < 980; x++)
            {
                var c = At(shot, x, y);
                if (c.R > 200 && c.G is > 160 and < 230 && c.B < 110) yellow++;
                if (c.R > 220 && c.G > 220 && c.B > 220) white++;
            }
        // strokes of two 34-pixel glyphs cover a few hundred pixels; a hollow box or nothing covers far fewer or none
        Assert.InRange(yellow, 150, 2000);
        Assert.True(white > 1000, $"white title pixels: {white}");

        // the button's blue, the input field's white and a grid cell's warm tint sit where the demo puts them
        var button = At(shot, 100, ButtonY);
        Assert.True(button.B > 200 && button.R < 120, $"button colour {button}");
        var field = At(shot, 500, 720 - 305);
        Assert.Equal(new Color32(255, 255, 255, 255), field);
        var cell = At(shot, 645, 115);
        Assert.True(cell.R > 200 && cell.B < 180, $"first cell colour {cell}");
    }

    [WindowFact]
    public void Clicking_the_button_and_dragging_the_grid_work_on_the_real_window()
    {
        using var p = StartDemo(out var err);
        try
        {
            var window = XDriver.Xdo("search", "--sync", "--onlyvisible", "--name", "^Lantern$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            Thread.Sleep(500);
            XDriver.Xdo("mousemove", "--window", window, $"{ButtonX}", $"{ButtonY}");
            Thread.Sleep(150);
            // held over a few frames: the window samples the button once a frame
            XDriver.Xdo("mousedown", "1");
            Thread.Sleep(300);
            XDriver.Xdo("mouseup", "1");
            Assert.True(WaitFor(err, "ui demo: button clicked 1"), "no click seen:\n" + err);

            // drag the grid up by 300 pixels: it scrolls towards its end
            XDriver.Xdo("mousemove", "--window", window, $"{ScrollX}", $"{ScrollY}");
            Thread.Sleep(150);
            XDriver.Xdo("mousedown", "1");
            for (int i = 1; i <= 10; i++)
            {
                Thread.Sleep(40);
                XDriver.Xdo("mousemove", "--window", window, $"{ScrollX}", $"{ScrollY - 30 * i}");
            }
            Thread.Sleep(200);
            XDriver.Xdo("mouseup", "1");
            Assert.True(WaitFor(err, "ui demo: scrolled to 0."), "no scrolling seen:\n" + err);
            lock (err) Assert.DoesNotContain("button clicked 2", err.ToString());
        }
        finally
        {
            Stop(p);
        }
    }

    [WindowFact]
    public void A_click_and_key_taps_that_each_fit_inside_one_frame_are_not_lost()
    {
        // at 5 frames a second, a press and release sent back to back land in the same window-system poll
        using var p = StartDemo(out var err, "--fps", "5");
        try
        {
            var window = XDriver.FindWindow("Lantern");
            XDriver.Xdo("mousemove", "--window", window, $"{ButtonX}", $"{ButtonY}");
            Assert.True(WaitFor(err, "frames per second"), "the demo did not run:\n" + err);
            XDriver.Xdo("click", "1");
            Assert.True(WaitFor(err, "ui demo: button clicked 1"), "no click seen:\n" + err);

            // focus the input field with another quick click, then type, erase one letter and submit, each key a tap
            XDriver.Xdo("mousemove", "--window", window, "300", $"{InputY}");
            XDriver.Xdo("click", "1");
            XDriver.Xdo("type", "--delay", "0", "abc");
            XDriver.Xdo("key", "--delay", "0", "BackSpace");
            XDriver.Xdo("key", "--delay", "0", "Return");
            Assert.True(WaitFor(err, "ui demo: submitted \"ab\""), "the taps did not reach the field:\n" + err);
            lock (err) Assert.DoesNotContain("button clicked 2", err.ToString());
        }
        finally
        {
            Stop(p);
        }
    }

    [WindowFact]
    public void An_unpaced_window_shows_its_frames_and_a_paced_one_keeps_to_its_rate()
    {
        // unpaced, each frame is shown as the next one draws: the window must still show the demo
        using (var p = StartDemo(out var err, "--fps", "0"))
        {
            try
            {
                var window = XDriver.FindWindow("Lantern");
                var shot = XDriver.CaptureUntil(window, s => IsButtonBlue(At(s, 100, ButtonY)), 20);
                Assert.True(IsButtonBlue(At(shot, 100, ButtonY)), $"the button is not shown: {At(shot, 100, ButtonY)}");
                Assert.True(WaitFor(err, "frames per second", 20), "no frame rate reported:\n" + err);
            }
            finally
            {
                Stop(p);
            }
        }
        using (var p = StartDemo(out var err, "--fps", "20"))
        {
            try
            {
                Assert.True(WaitFor(err, "frames per second", 20), "no frame rate reported:\n" + err);
                double rate;
                lock (err) rate = double.Parse(System.Text.RegularExpressions.Regex.Match(err.ToString(), @"ui demo: ([0-9.]+) frames per second").Groups[1].Value,
                    System.Globalization.CultureInfo.InvariantCulture);
                Assert.InRange(rate, 12, 20.5);
            }
            finally
            {
                Stop(p);
            }
        }
    }

    private static bool IsButtonBlue(Color32 c) => c.B > 200 && c.R < 120;

    private static void Stop(Process p)
    {
        if (!p.HasExited) p.Kill(entireProcessTree: true);
        p.WaitForExit(10_000);
    }

    private static Process StartDemo(out StringBuilder err, params string[] extra)
    {
        var dir = ClientProcess.TempDir("lantern-ui-drive");
        var info = new ProcessStartInfo(ClientProcess.ClientPath)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = ClientProcess.RepoRoot,
        };
        foreach (var a in new[] { "--demo", "ui", "--frames", "3600", "--data", dir }.Concat(extra)) info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        var log = err = new StringBuilder();
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (log) log.AppendLine(e.Data); };
        p.OutputDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        return p;
    }

    private static bool WaitFor(StringBuilder log, string text, int seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            lock (log) if (log.ToString().Contains(text)) return true;
            Thread.Sleep(50);
        }
        return false;
    }
}
