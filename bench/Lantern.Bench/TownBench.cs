/*
 * Measures the sample town through real processes: Run packs the game into a temporary folder,
 * times frames in a window with and without other players, times two headless boots, and prints a
 * table for each. Every measurement starts a DevServer first, because Package writes the address
 * it printed into the client's configuration, and starts a Client on that copy last. The processes
 * are watched from outside, through their console text and a statistics file, both polled by
 * Until. RunFlood builds on the same helpers.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Lantern.Bench;

/// <summary>
/// The sample town in a real window on DISPLAY (start under xvfb-run), unpaced, with 50 other players walking
/// beside the same town alone: the mean frame time over 300 frames and its shares in scripts, drawing and
/// everything else (the client's LANTERN_FRAME_STATS). Then the headless boot to the town with nothing to
/// download beside the first boot, which downloads the 1.0.0.101 update. Everything runs as the user runs it:
/// scripts/pack-sample.sh, lantern-devserver with its game server, the lantern client.
/// Run: dotnet build -c Release, then xvfb-run -a dotnet run -c Release --project bench/Lantern.Bench -- town
/// </summary>
public static partial class TownBench
{
    /// <summary>
    /// Goes into both the server's settings file and the client's environment, so the two sides
    /// agree on the key.
    /// </summary>
    private const string SignKey = "lantern-dev-key";

    public static int Run()
    {
        string repo = RepoRoot();
        string root = Directory.CreateTempSubdirectory("lantern-town-bench").FullName;
        try
        {
            // Must come first: Package and DevServer.Start read the v100 and v101 folders under
            // root. A failing script throws here, before anything is measured.
            Exec("bash", new[] { Path.Combine(repo, "scripts", "pack-sample.sh"), root }, repo);
            var rows = new List<string>();
            foreach (int others in new[] { 50, 0 })
            {
                var (frame, scripts, drawing, rest) = WindowRun(repo, root, others);
                // Shares are percentages of the mean frame: 2 ms of scripts in an 8 ms frame
                // prints as 25.0%.
                rows.Add(string.Format(CultureInfo.InvariantCulture, "| Lantern town, {0,2} other players | {1,8:0.00} | {2,6:0.0}% | {3,6:0.0}% | {4,6:0.0}% |",
                    others, frame, 100 * scripts / frame, 100 * drawing / frame, 100 * rest / frame));
            }
            Console.WriteLine();
            Console.WriteLine("Town in the window (1280x720, unpaced), mean of 300 frames after the town is up");
            Console.WriteLine("| run | frame ms | scripts | drawing | rest |");
            Console.WriteLine("|---|---:|---:|---:|---:|");
            foreach (var r in rows) Console.WriteLine(r);

            var (first, again) = BootRuns(repo, root);
            Console.WriteLine();
            Console.WriteLine("Boot to the town, headless (client start to \"town ready\")");
            Console.WriteLine("| run | seconds |");
            Console.WriteLine("|---|---:|");
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "| Lantern, nothing to download | {0:0.00} |", again));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "| Lantern, first run with the update | {0:0.00} |", first));
            return 0;
        }
        finally
        {
            // Swallowing the IOException keeps a failed cleanup from hiding the result or an
            // exception already on its way out.
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The client is declared after the server, so it is disposed first and the server outlives it.
    /// </summary>
    private static (double, double, double, double) WindowRun(string repo, string root, int others)
    {
        using var server = DevServer.Start(repo, root, others);
        string run = Package(root, server.BaseUrl, "window-" + others);
        string stats = Path.Combine(run, "frame-stats.json");
        using var client = Client.Start(repo, run, headless: false, stats);
        client.WaitFor("[game] joined the town", 120);
        // two full windows of frames after the town is up, the town's players all in
        File.Delete(stats);
        Until(() => File.Exists(stats), 120, "frame statistics");
        // The first file to appear may cover frames from before the join, so it is thrown away and
        // only the next one is read.
        File.Delete(stats);
        Until(() => File.Exists(stats), 120, "frame statistics");
        var json = JsonNode.Parse(File.ReadAllText(stats))!;
        // A key missing from the statistics throws instead of counting as zero.
        double D(string k) => json[k]!.GetValue<double>();
        return (D("frameMs"), D("scriptsMs"), D("drawingMs"), D("restMs"));
    }

    /// <summary>
    /// Both boots use one server and one run folder. The first leaves its download in the run's
    /// data folder, and the second starts from there, so their order decides what each one
    /// measures.
    /// </summary>
    private static (double First, double Again) BootRuns(string repo, string root)
    {
        using var server = DevServer.Start(repo, root, 4);
        string run = Package(root, server.BaseUrl, "headless");
        double Boot()
        {
            // The clock starts before the process does, so process start is included. The time is
            // read before the client is disposed, so stopping it is not, but the polling in Until
            // can add about 50 ms.
            var clock = Stopwatch.StartNew();
            using var client = Client.Start(repo, run, headless: true, null);
            client.WaitFor("[game] town ready", 120);
            return clock.Elapsed.TotalSeconds;
        }
        double first = Boot();
        double again = Boot();
        return (first, again);
    }

    /// <summary>A copy of the 1.0.0.100 package pointed at the dev server, without the opening movie.</summary>
    private static string Package(string root, string baseUrl, string name)
    {
        string run = Path.Combine(root, name);
        // Each name gets its own copy, and with it its own data folder, so one run's downloads do
        // not carry over to another.
        CopyFolder(Path.Combine(root, "v100", "package"), Path.Combine(run, "package"));
        string config = Path.Combine(run, "package", "config", "config.json");
        var json = JsonNode.Parse(File.ReadAllText(config))!.AsObject();
        // Both addresses join baseUrl to a path that begins with a slash, so baseUrl must not end
        // in one.
        json["InitDomain"] = baseUrl + "/index.php?s=game/index/init";
        json["CDNUrl"] = baseUrl + "/cdn";
        json["IsPlayCG"] = false;
        File.WriteAllText(config, json.ToJsonString());
        return run;
    }

    /// <summary>
    /// Owns the server process. Start returns an instance only once the server has printed its
    /// address, so BaseUrl is usable from the beginning.
    /// </summary>
    private sealed class DevServer : IDisposable
    {
        private readonly Process _p;
        public string BaseUrl { get; }

        private DevServer(Process p, string url) { _p = p; BaseUrl = url; }

        /// <param name="gameServer">A game server of the bench's own for the init data, instead of the dev server's.</param>
        public static DevServer Start(string repo, string root, int bots, string? gameServer = null)
        {
            // The name keeps settings apart under the shared root: 50 bots give devserver-50.json,
            // and 0 bots with a game server given give devserver-0-own.json.
            string settings = Path.Combine(root, "devserver-" + bots + (gameServer != null ? "-own" : "") + ".json");
            File.WriteAllText(settings, "{\"InitSignKey\": \"" + SignKey + "\""
                                        + (gameServer != null ? ", \"data\": {\"GameServer\": \"" + gameServer + "\"}" : "") + "}");
            // Runs the Release build, which must already exist. The port is passed as 0, so the
            // address in use has to be read from the output below.
            var info = Info(Path.Combine(repo, "tools", "Lantern.DevServer", "bin", "Release", "net10.0", "lantern-devserver"),
                "--root", Path.Combine(root, "v101", "cdn"), "--port", "0", "--settings", settings, "--bots", bots.ToString(CultureInfo.InvariantCulture));
            var p = Process.Start(info)!;
            var lines = new StringBuilder();
            // Output events arrive on other threads while Until reads the text on this one, hence
            // the lock. Null data marks the end of the stream.
            p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (lines) lines.AppendLine(e.Data); };
            // The error stream is redirected, so it must be drained even though its text is
            // dropped; a full pipe would block the server.
            p.ErrorDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            string? url = null;
            Until(() =>
            {
                string text;
                lock (lines) text = lines.ToString();
                int at = text.IndexOf("listening on http://", StringComparison.Ordinal);
                if (at < 0) return false;
                // Skips only "listening on ", so the address keeps its scheme, and cuts at the
                // line end. Lines are appended whole, so a half-written address is not picked up.
                url = text[(at + "listening on ".Length)..].Split('\n')[0].Trim();
                return true;
            }, 30, "dev server", () => { lock (lines) return lines.ToString(); });
            return new DevServer(p, url!);
        }

        public void Dispose()
        {
            // Kills child processes too, then waits up to 10 s, since the kill does not wait for
            // the exit itself.
            if (!_p.HasExited) _p.Kill(true);
            _p.WaitForExit(10_000);
            _p.Dispose();
        }
    }

    private sealed class Client : IDisposable
    {
        private readonly Process _p;
        private readonly StringBuilder _out = new();

        private Client(Process p)
        {
            _p = p;
            // Handlers are attached before reading begins, so no early line is lost. Both streams
            // feed one StringBuilder, which is not thread-safe, so each access takes the lock.
            p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_out) _out.AppendLine(e.Data); };
            p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_out) _out.AppendLine(e.Data); };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
        }

        public static Client Start(string repo, string run, bool headless, string? stats)
        {
            // The data folder sits beside the package, so starting again with the same run
            // continues with what the earlier client stored.
            var args = new List<string> { "--package", Path.Combine(run, "package"), "--data", Path.Combine(run, "data"), "--frames", "1000000" };
            if (headless) args.Add("--headless");
            var info = Info(Path.Combine(repo, "src", "Lantern.Client", "bin", "Release", "net10.0", "lantern"), args.ToArray());
            info.Environment["LANTERN_INIT_SIGN_KEY"] = SignKey;
            info.Environment["LANTERN_KAVRO_APP_SECRET"] = "lntdev";
            info.Environment["LANTERN_SDK_AUTO_LOGIN"] = "1";
            if (stats != null) info.Environment["LANTERN_FRAME_STATS"] = stats;
            return new Client(Process.Start(info)!);
        }

        public void WaitFor(string text, int seconds)
        {
            // Searches all output since the start, so text printed before the call is found at
            // once. On a timeout the whole output goes into the exception.
            Until(() => { lock (_out) return _out.ToString().Contains(text, StringComparison.Ordinal); }, seconds, text, () => { lock (_out) return _out.ToString(); });
        }

        public void Dispose()
        {
            if (!_p.HasExited) _p.Kill(true);
            _p.WaitForExit(10_000);
            _p.Dispose();
        }
    }

    /// <summary>
    /// Tests the condition about every 50 ms, and at least once. The deadline is checked only after
    /// a failed test, so a condition that comes true at the last moment still succeeds. The context
    /// is built only for the exception.
    /// </summary>
    private static void Until(Func<bool> condition, int seconds, string what, Func<string>? context = null)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException($"no {what} within {seconds} s\n{context?.Invoke()}");
            Thread.Sleep(50);
        }
    }

    private static ProcessStartInfo Info(string exe, params string[] args)
    {
        // Redirection and the environment variables set by Client.Start both require
        // UseShellExecute to be false. Callers must drain both streams.
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // ArgumentList does the quoting, so a path with spaces stays one argument.
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    private static void Exec(string exe, string[] args, string dir)
    {
        var info = Info(exe, args);
        info.WorkingDirectory = dir;
        using var p = Process.Start(info)!;
        // Errors are read in the background while the output is read to its end; reading one after
        // the other could deadlock once the unread pipe filled up.
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{exe} failed: {output}{err.Result}");
    }

    private static void CopyFolder(string from, string to)
    {
        // Walks files only, so empty folders are not copied. The relative path keeps the layout:
        // config/config.json under from lands at config/config.json under to, replacing a file
        // already there.
        foreach (var f in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, f));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(f, target, true);
        }
    }

    private static string RepoRoot()
    {
        // Climbs from the folder of the built program until a directory holds game/bundles.json,
        // so the working directory does not matter. Above the file system's root Parent is null,
        // which ends the loop and throws.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "game", "bundles.json"))) return dir.FullName;
        throw new InvalidOperationException("the repository was not found above " + AppContext.BaseDirectory);
    }
}
