/*
 * Compares the frame rate of two programs drawing the same N moving sprites, one child process per
 * measurement. Run writes one PNG to a temporary folder, then for each count starts this
 * executable again through RunLantern and the love program through RunLove. Both children warm up,
 * count frames for a fixed time and print a line starting with "fps", which ReadFps picks out of
 * their output. RunLanternChild is the code that runs inside the Lantern child, so its printed
 * lines and the two patterns here must stay in step. The movement script and the timing constants
 * are pasted into both Lua programs, which keeps the workloads alike.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Lantern.Engine;
using Lantern.Engine.Raylib;
using Lantern.Host.Script;
using Lantern.Lua;
using Lantern.Lua.Binding;
using Lantern.Lua.Client;

namespace Lantern.Bench;

/// <summary>
/// N moving UI images, moved by one Lua update per frame, in an unpaced 1280x720 window with 4x MSAA, beside
/// LÖVE (Debian's <c>love</c>) drawing the same sprite N times with the same movement and MSAA on the same
/// display (start the bench under xvfb-run). Each measurement is its own process, Lantern and LÖVE take
/// turns, and the median frame rate of the runs is reported for each.
/// </summary>
public static class SpriteBench
{
    private static readonly int[] Counts = { 1_000, 5_000, 10_000 };
    /// <summary>
    /// Used by the C# loop and also interpolated into the LÖVE script. Whole values print without a
    /// decimal separator, so they are valid Lua under any culture.
    /// </summary>
    private const double WarmSeconds = 2, MeasureSeconds = 4;
    /// <summary>
    /// Multiline lets the anchors match at line breaks, so other output around the figure does no
    /// harm.
    /// </summary>
    private static readonly Regex Fps = new(@"^fps ([0-9.]+)$", RegexOptions.Multiline);
    /// <summary>
    /// Optional, unlike the frame rate: the LÖVE script prints no such line and its split comes
    /// back empty.
    /// </summary>
    private static readonly Regex Split = new(@"^ms per frame .*$", RegexOptions.Multiline);

    // the same movement in both: sprite i circles the centre at its own radius and phase
    private const string Movement = """
        local function place(i, t)
          local a = t + i * 0.37
          local r = 40 + (i % 300)
          return 640 + r * math.cos(a), 360 + r * math.sin(a)
        end
        """;

    /// <summary>
    /// Returns 1 without a display and 0 once the table is printed, whichever side is faster. A
    /// child that fails, times out or prints no rate throws instead and ends the whole bench.
    /// </summary>
    public static int Run(int runs)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("no display: run the bench under xvfb-run");
            return 1;
        }
        var dir = Directory.CreateTempSubdirectory("lantern-sprites-");
        try
        {
            var png = Path.Combine(dir.FullName, "sprite.png");
            File.WriteAllBytes(png, ImageCodec.EncodePng(MakeSprite()));
            Console.WriteLine($"sprites: N moving 32x32 images, one Lua update per frame, uncapped, 4x MSAA, median of {runs}");
            Console.WriteLine($"{"N",7} {"Lantern fps",12} {"LÖVE fps",10} {"ratio",6}   runs (Lantern | LÖVE)");
            bool allAhead = true;
            foreach (int n in Counts)
            {
                var lantern = new List<double>();
                var love = new List<double>();
                var splits = new List<string>();
                // Alternating the two within one loop spreads a slow drift in machine load over
                // both, instead of charging it to whichever ran last.
                for (int r = 0; r < runs; r++)
                {
                    var (fps, split) = RunLantern(n, png);
                    lantern.Add(fps);
                    splits.Add(split);
                    love.Add(RunLove(n, dir.FullName).Fps);
                }
                double l = Median(lantern), p = Median(love);
                // Compares medians, so one slow run does not decide a row; a single N below LÖVE
                // keeps this false for the rest of the bench.
                allAhead &= l >= p;
                Console.WriteLine($"{n,7} {l,12:F1} {p,10:F1} {l / p,6:F2}   {string.Join(" ", lantern.Select(F))} | {string.Join(" ", love.Select(F))}");
                foreach (var split in splits) Console.WriteLine($"        Lantern {split}");
            }
            Console.WriteLine(allAhead ? "Lantern at or above LÖVE at every N" : "Lantern below LÖVE at some N");
            return 0;
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private static string F(double v) => v.ToString("F1", CultureInfo.InvariantCulture);

    /// <summary>
    /// Needs at least one value, as an empty list would read index -1. For 50, 70, 60, 80 the
    /// sorted middle pair is 60 and 70, giving 65; for three values it is the second.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        int m = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[m] : (sorted[m - 1] + sorted[m]) / 2;
    }

    // a soft white disc
    private static Texture MakeSprite()
    {
        var t = new Texture(32, 32);
        for (int y = 0; y < 32; y++)
        for (int x = 0; x < 32; x++)
        {
            // Distance from the centre, which lies between pixels 15 and 16, in units of 16
            // pixels. Alpha is full up to d = 1/3, half at 2/3 and zero from 1 on, so the corners
            // (d about 1.37) are clamped to transparent.
            float d = MathF.Sqrt((x - 15.5f) * (x - 15.5f) + (y - 15.5f) * (y - 15.5f)) / 16f;
            byte a = (byte)(255 * Math.Clamp(1.5f - 1.5f * d, 0, 1));
            // The largest coordinate, 31, gives 128 + 124 = 252, so the casts to byte do not wrap.
            t.SetPixel(x, y, new Color32(255, (byte)(128 + 4 * x), (byte)(128 + 4 * y), a));
        }
        return t;
    }

    private static (double Fps, string Split) RunLantern(int n, string png)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("no process path");
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Under the dotnet host the process path is the host itself, so the assembly has to come
        // first for it to know what to run. With an executable of its own the mode name is the
        // first argument.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(SpriteBench).Assembly.Location);
        foreach (var a in new[] { "sprites-lantern", n.ToString(CultureInfo.InvariantCulture), png }) info.ArgumentList.Add(a);
        return ReadFps(info, "Lantern");
    }

    private static (double Fps, string Split) RunLove(int n, string root)
    {
        // One folder per N, reused by later runs at that N, so the copy and the writes below have
        // to overwrite.
        var game = Path.Combine(root, "love" + n);
        Directory.CreateDirectory(game);
        File.Copy(Path.Combine(root, "sprite.png"), Path.Combine(game, "sprite.png"), overwrite: true);
        File.WriteAllText(Path.Combine(game, "conf.lua"), """
            function love.conf(t)
              t.window.title = "LÖVE sprites"
              t.window.width, t.window.height = 1280, 720
              t.window.msaa = 4
              t.window.vsync = 0
              t.window.resizable = false
              t.modules.audio, t.modules.sound, t.modules.joystick, t.modules.physics = false, false, false, false
            end
            """);
        // The doubled dollar sign leaves single braces to Lua tables and interpolates only double
        // ones. The frame that sets the start time is counted too, and the check comes before the
        // increment, so the count equals the intervals elapsed: 400 updates after the start, at 4
        // s, prints 100.00. The 16, 16 origin centres the image on its position.
        File.WriteAllText(Path.Combine(game, "main.lua"), $$"""
            local N, warm, measure = {{n}}, {{WarmSeconds}}, {{MeasureSeconds}}
            {{Movement}}
            local img, xs, ys, t = nil, {}, {}, 0
            local start, frames, from
            function love.load()
              img = love.graphics.newImage("sprite.png")
              start = love.timer.getTime()
            end
            function love.update(dt)
              t = t + dt
              for i = 1, N do xs[i], ys[i] = place(i, t) end
              local now = love.timer.getTime()
              if not from and now - start >= warm then from, frames = now, 0 end
              if from then
                if now - from >= measure then
                  io.write(string.format("fps %.2f\n", frames / (now - from)))
                  io.flush()
                  love.event.quit()
                end
                frames = frames + 1
              end
            end
            function love.draw()
              for i = 1, N do love.graphics.draw(img, xs[i], ys[i], 0, 1, 1, 16, 16) end
            end
            """);
        var info = new ProcessStartInfo("love") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(game);
        return ReadFps(info, "LÖVE");
    }

    private static (double Fps, string Split) ReadFps(ProcessStartInfo info, string who)
    {
        using var p = Process.Start(info) ?? throw new InvalidOperationException($"{who} did not start");
        // Both streams are drained while the child runs; a full pipe would otherwise block its
        // writes and it would never exit.
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            // Takes down descendants too, so nothing goes on drawing on the display after the
            // timeout.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{who} did not finish");
        }
        var m = Fps.Match(output.Result);
        if (!m.Success) throw new InvalidOperationException($"{who} reported no frame rate:\n{output.Result}\n{err.Result}");
        var split = Split.Match(output.Result);
        return (double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), split.Success ? split.Value.TrimEnd() : "");
    }

    /// <summary>
    /// Field order and 64-bit widths have to match what the native call writes.
    /// </summary>
    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct TimeSpec { public long Seconds, Nanoseconds; }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    // CPU time of the calling thread (the frame loop's), so the host's own work shows apart from the rasteriser's threads
    private static double ThreadCpuSeconds()
    {
        const int ThreadCpuClock = 3;
        // A nonzero return means failure; NaN then shows in the printed figure while the frame
        // rate stays usable.
        return ClockGetTime(ThreadCpuClock, out var t) == 0 ? t.Seconds + t.Nanoseconds / 1e9 : double.NaN;
    }

    /// <summary>The Lantern side, in a process of its own: prints "fps X" and returns.</summary>
    public static int RunLanternChild(int n, string png, string? screenshot = null)
    {
        World.Reset();
        // The very high target keeps the frame limiter from deciding the result.
        using var window = DesktopWindow.Open(new WindowOptions { Title = "Lantern sprites", Resizable = false, TargetFps = 100_000 })
                           ?? throw new InvalidOperationException("no window");
        var texture = ImageCodec.Decode(File.ReadAllBytes(png)) ?? throw new InvalidDataException("the sprite did not decode");
        ScriptBindings.AddAll();
        using var lua = new LuaState();
        LuaBindings.RegisterAll(lua);
        // Has to be set before the script runs, because the script reads this global while it
        // creates the images.
        lua["BenchSprite"] = new Lantern.Engine.UI.Sprite(texture, new Rect(0, 0, 32, 32), new System.Numerics.Vector2(0.5f, 0.5f));
        // positions are relative to the canvas centre, and y runs up: the same movement, mirrored
        lua.DoString($$"""
            local N = {{n}}
            {{Movement}}
            local canvas = Lantern.RectTransform.Create("Canvas")
            canvas.SceneObject:Add(Lantern.Canvas)
            local size = Lantern.Vector2(32, 32)
            local images = {}
            for i = 1, N do
              local rt = Lantern.RectTransform.Create("sprite" .. i, canvas)
              rt.SizeDelta = size
              rt.SceneObject:Add(Lantern.Image).Sprite = BenchSprite
              images[i] = rt
            end
            local t = 0
            local set = ToLuaUtil.SetObjLocalPos3
            function Update(dt)
              t = t + dt
              for i = 1, N do
                local x, y = place(i, t)
                set(images[i], x - 640, y - 360, 0)
              end
            end
            """, "sprites");
        new SceneObject("looper").Add<LuaLooper>().State = lua;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < WarmSeconds) window.RunFrame();
        // Switched on only after the warm-up, so start-up frames do not enter the means.
        FrameStats.Enabled = true;
        int frames = 0;
        double cpuFrom = ThreadCpuSeconds();
        var from = clock.Elapsed.TotalSeconds;
        double now;
        // The time that ends the loop is kept in now and divides the count below, so the overshoot
        // of the last frame is included: 1200 frames in 4.002 s give 299.85.
        while ((now = clock.Elapsed.TotalSeconds) - from < MeasureSeconds)
        {
            window.RunFrame();
            frames++;
        }
        // Read before the optional screenshot, whose extra frame belongs to neither the CPU time
        // nor the count.
        double cpu = ThreadCpuSeconds() - cpuFrom;
        if (screenshot != null)
        {
            window.RequestScreenshot(screenshot);
            window.RunFrame();
        }
        // Checked before printing: if it throws, no rate appears and the parent reports an error
        // rather than a figure for an incomplete scene.
        if (World.FindAll<Lantern.Engine.UI.Image>().Count != n) throw new InvalidOperationException("the images are missing");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fps {frames / (now - from):F2}"));
        var (frame, scripts, drawing, other) = FrameStats.Mean();
        // The opening words are what the parent's pattern looks for. CPU seconds become
        // milliseconds per frame: 3.6 s over 1200 frames is 3.00.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ms per frame {frame:F2}: scripts {scripts:F2}, drawing {drawing:F2}, other {other:F2}; main thread busy {1000 * cpu / frames:F2}"));
        return 0;
    }
}
