using System.Diagnostics;
using System.Globalization;
using Lantern.Smoke.Tests;

namespace Lantern.Bench;

/// <summary>
/// Boot of the packed sample, headless, on data that already holds the update, so nothing is downloaded: the
/// time from starting the client to its "Main: game scripts started" line, beside `dotnet` starting and ending an
/// empty program, taking turns, median of the runs.
/// </summary>
public static class BootBench
{
    private const string ScriptsStarted = "Main: game scripts started";

    public static int Run(int runs)
    {
        using var sample = new PackedSample();
        using var run = new BootRun(sample);
        // the first start downloads the update; the measured ones find it in place
        run.Start();
        WaitFor(run, "the first start");
        run.Stop();
        var empty = BuildEmptyProgram();
        try
        {
            var lantern = new List<double>();
            var dotnet = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                var clock = Stopwatch.StartNew();
                run.Start();
                WaitFor(run, "a measured start", Environment.GetEnvironmentVariable("LANTERN_BOOT_BENCH_LOG") == "1" ? clock : null);
                lantern.Add(clock.Elapsed.TotalMilliseconds);
                if (!run.ClientOutput.Contains("需要更新的资源数量：0")) throw new InvalidOperationException("the measured start downloaded something");
                run.Stop();
                dotnet.Add(TimeEmpty(empty));
            }
            Console.WriteLine($"boot to \"{ScriptsStarted}\", headless, nothing to download; median of {runs}");
            Console.WriteLine($"  Lantern   {Median(lantern),8:F0} ms   runs {string.Join(" ", lantern.Select(F))}");
            Console.WriteLine($"  dotnet    {Median(dotnet),8:F0} ms   runs {string.Join(" ", dotnet.Select(F))}   (an empty program, start to exit)");
            return 0;
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(empty)!, recursive: true);
        }
    }

    private static string F(double v) => v.ToString("F0", CultureInfo.InvariantCulture);

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        int m = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[m] : (sorted[m - 1] + sorted[m]) / 2;
    }

    // output arrives on reader threads: look often, the bench is about tens of milliseconds. With a clock, each
    // new line of output is printed with the time it arrived (LANTERN_BOOT_BENCH_LOG=1)
    private static void WaitFor(BootRun run, string what, Stopwatch? timeline = null)
    {
        var limit = Stopwatch.StartNew();
        int seen = 0;
        while (!run.ClientOutput.Contains(ScriptsStarted))
        {
            if (timeline != null)
            {
                var lines = run.ClientOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries);
                for (; seen < lines.Length; seen++) Console.WriteLine($"{timeline.Elapsed.TotalMilliseconds,7:F0} ms  {lines[seen].TrimEnd()}");
            }
            if (run.HasExited || limit.Elapsed > TimeSpan.FromSeconds(60))
                throw new InvalidOperationException($"{what} did not reach \"{ScriptsStarted}\":\n{run.ClientOutput}");
            Thread.Sleep(1);
        }
    }

    private static string BuildEmptyProgram()
    {
        var dir = Directory.CreateTempSubdirectory("lantern-empty-").FullName;
        File.WriteAllText(Path.Combine(dir, "empty.csproj"), """
            <Project Sdk="Microsoft.NET.Sdk">
              <PropertyGroup><OutputType>Exe</OutputType><TargetFramework>net10.0</TargetFramework></PropertyGroup>
            </Project>
            """);
        File.WriteAllText(Path.Combine(dir, "Program.cs"), "return 0;\n");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = dir };
        foreach (var a in new[] { "build", "-c", "Release", "-nologo", "-v", "q", "-o", Path.Combine(dir, "out") }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("the empty program did not build: " + output.Result + err);
        return Path.Combine(dir, "out", "empty.dll");
    }

    private static double TimeEmpty(string dll)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(dll);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        p.WaitForExit();
        return clock.Elapsed.TotalMilliseconds;
    }
}
