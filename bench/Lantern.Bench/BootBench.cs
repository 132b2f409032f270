using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Lantern.Testing;

namespace Lantern.Bench;

/// <summary>
/// Boot of the packed sample, headless, on data that already holds the update, so nothing is downloaded: the
/// time from starting the client to its "Main: game scripts started" line, beside `dotnet` starting and ending an
/// empty program, taking turns, median of the runs. The client is the one users run (ReadyToRun, published by
/// scripts/build-client.sh); it boots the sample as it is (the game plays its opening movie) and a copy whose
/// config.json skips the movie, and the plain build in src/Lantern.Client/bin boots that copy too, for what the
/// ahead-of-time code is worth. The sample's Linux player build (self-contained, its own natives) boots both too,
/// and with a display each client's first window frame is timed (start until the frame's screenshot is written) beside
/// LÖVE's first frame of the same shapes.
/// </summary>
public static class BootBench
{
    private const string ScriptsStarted = "Main: game scripts started";

    public static int Run(int runs)
    {
        using var sample = PackedSample.With(["--export", "linux-x64"]);
        var client = PublishClient();
        var player = Directory.EnumerateFiles(Path.Combine(sample.Root, "export", "linux-x64"), "*.zip").Single();
        var playerFolder = player[..^"-linux-x64.zip".Length];
        var playerClient = Path.Combine(playerFolder, Path.GetFileName(playerFolder));
        using var withMovie = new BootRun(sample) { ClientPath = client };
        using var noMovie = new BootRun(sample, config => config["IsPlayCG"] = false) { ClientPath = client };
        var cases = new (string Name, BootRun Run, string Client)[]
        {
            ("Lantern, the sample as is (opening movie)", withMovie, client),
            ("Lantern, opening movie skipped", noMovie, client),
            ("Lantern, movie skipped, plain build (no ReadyToRun)", noMovie, ClientProcess.ClientPath),
            ("Lantern, the linux-x64 player build (opening movie)", withMovie, playerClient),
            ("Lantern, the linux-x64 player build, movie skipped", noMovie, playerClient),
        };
        // the first start downloads the update; the measured ones find it in place
        foreach (var run in new[] { withMovie, noMovie })
        {
            run.Start();
            WaitFor(run, "the first start");
            run.Stop();
        }
        var empty = BuildEmptyProgram();
        bool timeline = Environment.GetEnvironmentVariable("LANTERN_BOOT_BENCH_LOG") == "1";
        try
        {
            var times = cases.Select(_ => new List<double>()).ToArray();
            var dotnet = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                for (int c = 0; c < cases.Length; c++)
                {
                    var (name, run, path) = cases[c];
                    run.ClientPath = path;
                    var startedAt = DateTime.Now;
                    var clock = Stopwatch.StartNew();
                    run.Start();
                    var lines = WaitFor(run, "a measured start", clock);
                    times[c].Add(clock.Elapsed.TotalMilliseconds);
                    if (!run.ClientOutput.Contains("需要更新的资源数量：0")) throw new InvalidOperationException("the measured start downloaded something");
                    if (timeline && i == 0) PrintTimeline(name, startedAt, lines, run.Log);
                    run.Stop();
                }
                dotnet.Add(TimeEmpty(empty));
            }
            Console.WriteLine($"boot to \"{ScriptsStarted}\", headless, nothing to download; median of {runs}");
            for (int c = 0; c < cases.Length; c++)
                Console.WriteLine($"  {cases[c].Name,-52} {Median(times[c]),6:F0} ms   runs {string.Join(" ", times[c].Select(F))}");
            Console.WriteLine($"  {"dotnet, an empty program (start to exit)",-52} {Median(dotnet),6:F0} ms   runs {string.Join(" ", dotnet.Select(F))}");
            Console.WriteLine($"  the linux-x64 player build's zip: {new FileInfo(player).Length / 1e6:F1} MB");
            if (ClientProcess.HasDisplay) FirstFrames(runs, client, playerClient);
            return 0;
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(empty)!, recursive: true);
            Directory.Delete(Path.GetDirectoryName(client)!, recursive: true);
        }
    }

    private static string F(double v) => v.ToString("F0", CultureInfo.InvariantCulture);

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        int m = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[m] : (sorted[m - 1] + sorted[m]) / 2;
    }

    // output arrives on reader threads: look often, the bench is about tens of milliseconds. Each new line of
    // output is kept with the time it arrived
    private static List<(double Ms, string Line)> WaitFor(BootRun run, string what, Stopwatch? clock = null)
    {
        var limit = Stopwatch.StartNew();
        var seen = new List<(double, string)>();
        while (true)
        {
            var output = run.ClientOutput;
            if (clock != null)
            {
                var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
                for (int i = seen.Count; i < lines.Length; i++) seen.Add((clock.Elapsed.TotalMilliseconds, lines[i].TrimEnd()));
            }
            if (output.Contains(ScriptsStarted)) return seen;
            if (run.HasExited || limit.Elapsed > TimeSpan.FromSeconds(60))
                throw new InvalidOperationException($"{what} did not reach \"{ScriptsStarted}\":\n{output}");
            Thread.Sleep(1);
        }
    }

    private static readonly Regex LogStamp = new(@"^(\d{4}-\d\d-\d\d \d\d:\d\d:\d\d,\d{3})(.*)$", RegexOptions.Compiled);

    // LANTERN_BOOT_BENCH_LOG=1: the first run of each case as one timeline, the log file's records (stamped by
    // the client) and the console lines (stamped on arrival), in milliseconds from the start
    private static void PrintTimeline(string name, DateTime startedAt, List<(double Ms, string Line)> console, string log)
    {
        var entries = new List<(double Ms, string Line)>(console.Select(c => (c.Ms, "  console " + c.Line)));
        foreach (var line in log.Split('\n'))
        {
            var m = LogStamp.Match(line.TrimEnd());
            if (!m.Success) continue;
            var at = DateTime.ParseExact(m.Groups[1].Value, "yyyy-MM-dd HH:mm:ss,fff", CultureInfo.InvariantCulture);
            double ms = (at - startedAt).TotalMilliseconds;
            if (ms >= 0) entries.Add((ms, "  log    " + m.Groups[2].Value.Trim()));
        }
        Console.WriteLine($"--- {name}: timeline");
        foreach (var (ms, line) in entries.OrderBy(e => e.Ms)) Console.WriteLine($"{ms,7:F0} ms{line}");
    }

    // the client as users run it, published ReadyToRun into a folder of its own
    private static string PublishClient()
    {
        var dir = Directory.CreateTempSubdirectory("lantern-client-").FullName;
        ClientProcess.RunScript("build-client.sh", dir);
        return Path.Combine(dir, "lantern");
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

    // each client's first window frame beside LÖVE's drawing the same shapes at the same size and MSAA, taking
    // turns so that the machine's load falls on all of them alike
    private static void FirstFrames(int runs, string client, string playerClient)
    {
        var lanterns = new[] { ("Lantern, ReadyToRun build", client), ("Lantern, plain build", ClientProcess.ClientPath), ("Lantern, linux-x64 player build", playerClient) };
        string? love = LoveFirstFrame.Installed ? LoveFirstFrame.WriteGame(1280, 720, msaa: 4) : null;
        try
        {
            var times = lanterns.Select(_ => new List<double>()).ToArray();
            var loveTimes = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                for (int c = 0; c < lanterns.Length; c++) times[c].Add(TimeFirstFrame(lanterns[c].Item2));
                if (love != null) loveTimes.Add(LoveFirstFrame.Time(love));
            }
            Console.WriteLine($"first window frame (start until its screenshot is written, the shapes demo, 1280x720, MSAA 4); median of {runs}");
            for (int c = 0; c < lanterns.Length; c++)
            {
                string ratio = love != null ? $"   {Median(times[c]) / Median(loveTimes),4:F2}x LÖVE" : "";
                Console.WriteLine($"  {lanterns[c].Item1,-52} {Median(times[c]),6:F0} ms{ratio}   runs {string.Join(" ", times[c].Select(F))}");
            }
            if (love != null) Console.WriteLine($"  {"LÖVE, the same shapes",-52} {Median(loveTimes),6:F0} ms   runs {string.Join(" ", loveTimes.Select(F))}");
            else Console.WriteLine("  LÖVE is not installed (scripts/install-deps.sh --bench): no peer figure");
        }
        finally
        {
            if (love != null) Directory.Delete(love, recursive: true);
        }
    }

    private static double TimeFirstFrame(string client)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"lantern-first-frame-{Guid.NewGuid():N}.png");
        var info = new ProcessStartInfo(client) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--demo", "shapes", "--frames", "1", "--screenshot", shot }) info.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        while (!File.Exists(shot))
        {
            if (p.HasExited || clock.Elapsed > TimeSpan.FromSeconds(30)) throw new InvalidOperationException(client + " wrote no first frame");
            Thread.Sleep(1);
        }
        double ms = clock.Elapsed.TotalMilliseconds;
        p.WaitForExit();
        File.Delete(shot);
        return ms;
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
