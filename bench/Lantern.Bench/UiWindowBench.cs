using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Lantern.Bench;

/// <summary>
/// The UI demo (200 grid cells) in a real window: runs the built client for 600 frames on the X display in
/// DISPLAY (start the bench under xvfb-run) and reads the frame rate the demo reports. The window paces itself
/// to 60 frames per second, so 60 means every frame was ready in time.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 3)]
public class UiWindowBench
{
    private static readonly Regex Fps = new(@"ui demo: ([0-9.]+) frames per second", RegexOptions.Compiled);

    [Benchmark(Description = "ui demo window: 600 frames")]
    public double DemoWindow()
    {
        var client = FindClient();
        var info = new ProcessStartInfo(client) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "--demo", "ui", "--frames", "600", "--data", Path.Combine(Path.GetTempPath(), "lantern-bench") })
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(60_000)) { p.Kill(); throw new TimeoutException("the demo did not finish"); }
        var rates = Fps.Matches(err.Result).Select(m => double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToArray();
        if (rates.Length == 0) throw new InvalidOperationException("the demo reported no frame rate: " + err.Result);
        Console.WriteLine($"// ui demo frame rate: {string.Join(", ", rates)}");
        return rates.Min();
    }

    private static string FindClient()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "src", "Lantern.Client", "bin", "Release", "net10.0", "lantern");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("build the client in Release first (src/Lantern.Client/bin/Release/net10.0/lantern)");
    }
}
