using System.Diagnostics;

namespace Lantern.Testing;

/// <summary>Drives a real window through the X server with xdotool.</summary>
public static class XDriver
{
    /// <summary>The id of the first visible window with exactly that title, waiting until one appears.</summary>
    public static string FindWindow(string title) =>
        Xdo("search", "--sync", "--onlyvisible", "--name", "^" + title + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>A left click at a point of the window (pixels from its top-left), held over a few frames.</summary>
    public static void Click(string window, int x, int y)
    {
        Xdo("mousemove", "--window", window, $"{x}", $"{y}");
        Thread.Sleep(150);
        Xdo("mousedown", "1");
        Thread.Sleep(120);
        Xdo("mouseup", "1");
    }

    /// <summary>Captures the window until <paramref name="shows"/> holds or the time is up; the last capture.</summary>
    public static Lantern.Engine.Texture CaptureUntil(string window, Func<Lantern.Engine.Texture, bool> shows, double seconds)
    {
        var shot = Capture(window);
        for (var until = DateTime.UtcNow.AddSeconds(seconds); !shows(shot) && DateTime.UtcNow < until;) shot = Capture(window);
        return shot;
    }

    /// <summary>The window's pixels now, read from the X server (ImageMagick's import).</summary>
    public static Lantern.Engine.Texture Capture(string window)
    {
        string file = Path.Combine(Path.GetTempPath(), "lantern-capture-" + Guid.NewGuid().ToString("N") + ".png");
        var info = new ProcessStartInfo("import") { RedirectStandardError = true };
        foreach (var a in new[] { "-window", window, "png:" + file }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        if (!p.WaitForExit(20_000)) { p.Kill(); throw new TimeoutException("import did not finish"); }
        if (p.ExitCode != 0) throw new InvalidOperationException("import: " + p.StandardError.ReadToEnd());
        try
        {
            return Lantern.Engine.ImageCodec.Decode(File.ReadAllBytes(file))!;
        }
        finally
        {
            File.Delete(file);
        }
    }

    public static string Xdo(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var x = Process.Start(info)!;
        var output = x.StandardOutput.ReadToEndAsync();
        if (!x.WaitForExit(20_000)) { x.Kill(); throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not finish"); }
        if (x.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)}: {x.StandardError.ReadToEnd()}");
        return output.Result;
    }
}
