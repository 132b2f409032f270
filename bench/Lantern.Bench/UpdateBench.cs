using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Net;
using Lantern.Host.Settings;
using Lantern.Testing;
using Lantern.Host.Update;
using WebRequest = Lantern.Engine.WebRequest;

namespace Lantern.Bench;

/// <summary>
/// The start-up update from nginx on loopback beside its peers fetching the same files into files: the faster of
/// eight curl processes (each over one keep-alive connection, an eighth of the list each) and one
/// `curl --parallel --parallel-max 8`, at 10 MB in 100 files, 102 MB in 1,000, 315 MB in 100 and (with "--big")
/// 3 GB in 100. Then the 1,000-file case through a proxy of our own that forwards every byte 25 ms late in each
/// direction (50 ms round trip), beside `aria2c -j 8` and curl parallel through the same proxy. Lantern runs the
/// real chain (versions, CDN list, downloads, commits, list saves) in this process on the real clock, frames paced
/// at 60 a second as the loading screen runs (a frame with files to commit starts at once); the bench reports the
/// largest frame (start to start) while files arrive, beside the frame cap.
/// Run: dotnet run -c Release --project bench/Lantern.Bench -- update [runs] [--big] [--connections N]
/// </summary>
public static class UpdateBench
{
    private const double FrameCapMs = 1000.0 / 60;
    private const int PeerConnections = 8;
    private static readonly TimeSpan OneWayDelay = TimeSpan.FromMilliseconds(25);

    private sealed record Case(string Name, int Files, int FileSize)
    {
        public long Total => (long)Files * FileSize;
        public string Folder => "case" + Files + "x" + FileSize;
    }

    private sealed record LanternRun(double FilesSeconds, double WholeSeconds, double LargestFrameMs, double LargestWorkMs, double P99FrameMs);

    public static int Run(int runs, bool big, int? connections)
    {
        if (!NginxCdn.Available) throw new InvalidOperationException("nginx is needed (" + NginxCdn.Binary + ")");
        if (connections is { } n) FetchQueue.Connections = n;
        var cases = new List<Case>
        {
            new("10 MB in 100 files", 100, 100_000),
            new("102 MB in 1,000 files", 1000, 102_000),
            new("315 MB in 100 files", 100, 3_150_000),
        };
        if (big) cases.Add(new("3 GB in 100 files", 100, 31_500_000));
        var root = Directory.CreateTempSubdirectory("lantern-update-bench").FullName;
        PlatformConsole.Enabled = false;
        try
        {
            using var cdn = new NginxCdn();
            int port = new Uri(cdn.BaseUrl).Port;
            Console.WriteLine($"Lantern fetches over {FetchQueue.Connections} connections; peers over {PeerConnections}; medians of {runs} runs");
            var rows = new List<string>();
            foreach (var c in cases)
            {
                var files = MakeCdn(c, cdn.Root, root);
                var urls = files.Select(f => cdn.BaseUrl + "/cdn/" + c.Folder + "/Windows/" + f).ToList();
                rows.Add(Measure(c, runs, root, cdn.BaseUrl + "/cdn/" + c.Folder, urls, false));
            }
            // the same 1,000 files over 50 ms of round trip
            var slowCase = cases[1];
            using (var proxy = new DelayProxy.Child(port, OneWayDelay))
            {
                var proxied = "http://127.0.0.1:" + proxy.Port;
                var files = MakeCdn(slowCase, cdn.Root, root);
                var urls = files.Select(f => proxied + "/cdn/" + slowCase.Folder + "/Windows/" + f).ToList();
                rows.Add(Measure(slowCase with { Name = slowCase.Name + ", 50 ms round trip" }, runs, root, proxied + "/cdn/" + slowCase.Folder, urls, true));
            }
            Console.WriteLine();
            Console.WriteLine($"{"case",-38} {"peer (MB/s)",-34} {"Lantern files",14} {"whole",8} {"vs peer",8} {"largest frame",14} {"its work",9} {"p99",9}");
            foreach (var row in rows) Console.WriteLine(row);
            Console.WriteLine($"frame cap {FrameCapMs:0.0} ms; target: Lantern files >= 0.9x the faster peer, largest frame <= cap + 4 ms");
            Console.WriteLine("largest frame and its work: the largest of all runs; p99: the median run's 99th percentile frame (start to start)");
            return 0;
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    private static string Measure(Case c, int runs, string root, string cdnUrl, List<string> urls, bool latency)
    {
        var peers = latency
            ? new (string Name, Func<double> Fetch)[]
            {
                ("aria2c -j 8", () => Aria2(urls, Path.Combine(root, "peer"))),
                ("curl --parallel-max 8", () => CurlParallel(urls, Path.Combine(root, "peer"))),
            }
            : new (string Name, Func<double> Fetch)[]
            {
                ("8 curl processes", () => CurlProcesses(urls, Path.Combine(root, "peer"))),
                ("curl --parallel-max 8", () => CurlParallel(urls, Path.Combine(root, "peer"))),
            };
        var peerRates = peers.Select(_ => new List<double>()).ToList();
        var lantern = new List<LanternRun>();
        for (int i = 0; i < runs; i++)
        {
            for (int p = 0; p < peers.Length; p++) peerRates[p].Add(c.Total / peers[p].Fetch() / 1e6);
            var run = Lantern(root, cdnUrl);
            lantern.Add(run);
            Console.WriteLine($"{c.Name} run {i + 1}: " + string.Join(", ", peers.Select((p, k) => $"{p.Name} {peerRates[k][^1]:0.0} MB/s"))
                              + $", Lantern {c.Total / run.FilesSeconds / 1e6:0.0} MB/s (whole update {c.Total / run.WholeSeconds / 1e6:0.0}), "
                              + $"largest frame {run.LargestFrameMs:0.0} ms (work {run.LargestWorkMs:0.0} ms), 99th percentile {run.P99FrameMs:0.0} ms");
        }
        int best = Enumerable.Range(0, peers.Length).MaxBy(k => Median(peerRates[k]));
        double peer = Median(peerRates[best]);
        double files = Median(lantern.Select(r => c.Total / r.FilesSeconds / 1e6).ToList());
        double whole = Median(lantern.Select(r => c.Total / r.WholeSeconds / 1e6).ToList());
        double frame = lantern.Max(r => r.LargestFrameMs);
        double work = lantern.Max(r => r.LargestWorkMs);
        double p99 = Median(lantern.Select(r => r.P99FrameMs).ToList());
        string others = string.Join(", ", peers.Select((p, k) => $"{p.Name} {Median(peerRates[k]):0.0}"));
        return $"{c.Name,-38} {others,-34} {files,14:0.0} {whole,8:0.0} {files / peer,7:0.00}x {frame,11:0.0} ms {work,6:0.0} ms {p99,6:0.0} ms";
    }

    /// <summary>The CDN tree at 1.2.0.101 with random files, and a package at 1.2.0.100 that has none of them; the file paths.</summary>
    private static List<string> MakeCdn(Case c, string cdnRoot, string root)
    {
        var dir = Path.Combine(cdnRoot, c.Folder, "Windows");
        var entries = new List<ResItem>();
        if (!Directory.Exists(dir))
        {
            Directory.CreateDirectory(Path.Combine(dir, "res"));
            var random = new Random(1);
            var bytes = new byte[c.FileSize];
            for (int i = 0; i < c.Files; i++)
            {
                random.NextBytes(bytes);
                var name = $"f{i:0000}.bin";
                File.WriteAllBytes(Path.Combine(dir, "res", name), bytes);
                entries.Add(new ResItem
                {
                    fileName = name, relativePath = "res/", md5 = Convert.ToHexStringLower(MD5.HashData(bytes)), size = c.FileSize, versionCode = 101,
                });
            }
            File.WriteAllText(Path.Combine(dir, "VERSION"), "1.2.0.101");
            WriteList(Path.Combine(dir, "versions", "resversion_101.assetbundle"), entries);
        }
        var package = Path.Combine(root, "package");
        Directory.CreateDirectory(package);
        File.WriteAllText(Path.Combine(package, "VERSION"), "1.2.0.100");
        WriteList(Path.Combine(package, "versions", "resversion_100.assetbundle"), Array.Empty<ResItem>());
        return Enumerable.Range(0, c.Files).Select(i => $"res/f{i:0000}.bin").ToList();
    }

    private static void WriteList(string file, IEnumerable<ResItem> entries)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        new BundleWriter("versions/" + Path.GetFileNameWithoutExtension(file)).AddText(CommonPath.ResListABName, ResList.Write(entries)).WriteTo(file);
    }

    private static string FreshFolder(string into)
    {
        if (Directory.Exists(into)) Directory.Delete(into, true);
        Directory.CreateDirectory(into);
        return into;
    }

    /// <summary>A curl config that fetches the URLs into numbered files.</summary>
    private static string CurlConfig(IEnumerable<(string Url, int Index)> urls, string into, string name)
    {
        var config = Path.Combine(into, name);
        File.WriteAllLines(config, urls.SelectMany(u => new[] { $"url = \"{u.Url}\"", $"output = \"{Path.Combine(into, u.Index + ".bin")}\"" }));
        return config;
    }

    /// <summary>Seconds for eight curl processes, each fetching an eighth of the URLs in turn over one keep-alive connection.</summary>
    private static double CurlProcesses(List<string> urls, string into)
    {
        FreshFolder(into);
        var configs = Enumerable.Range(0, PeerConnections)
            .Select(k => CurlConfig(urls.Select((u, i) => (u, i)).Where(x => x.i % PeerConnections == k), into, "urls" + k + ".txt"))
            .ToList();
        var clock = Stopwatch.StartNew();
        var processes = configs.Select(config => StartProcess("curl", "-s", "--fail", "--config", config)).ToList();
        foreach (var p in processes) Finish(p, "curl");
        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>Seconds for one `curl --parallel --parallel-max 8` over every URL.</summary>
    private static double CurlParallel(List<string> urls, string into)
    {
        FreshFolder(into);
        var config = CurlConfig(urls.Select((u, i) => (u, i)), into, "urls.txt");
        var clock = Stopwatch.StartNew();
        Finish(StartProcess("curl", "-s", "--fail", "--parallel", "--parallel-max", PeerConnections.ToString(CultureInfo.InvariantCulture), "--config", config), "curl");
        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>Seconds for `aria2c -j 8` over every URL (one connection per file, no preallocation).</summary>
    private static double Aria2(List<string> urls, string into)
    {
        FreshFolder(into);
        var list = Path.Combine(into, "urls.txt");
        File.WriteAllLines(list, urls.SelectMany((u, i) => new[] { u, "  out=" + i + ".bin" }));
        var clock = Stopwatch.StartNew();
        Finish(StartProcess("aria2c", "-q", "-i", list, "-d", into, "-j", PeerConnections.ToString(CultureInfo.InvariantCulture),
            "--max-connection-per-server=1", "--split=1", "--file-allocation=none", "--allow-overwrite=true", "--auto-file-renaming=false"), "aria2c");
        return clock.Elapsed.TotalSeconds;
    }

    private static Process StartProcess(string file, params string[] args) =>
        Process.Start(new ProcessStartInfo(file, args) { RedirectStandardError = true, RedirectStandardOutput = true })
        ?? throw new InvalidOperationException(file + " did not start");

    private static void Finish(Process p, string name)
    {
        var error = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException(name + " failed (" + p.ExitCode + "): " + error.Result);
        p.Dispose();
    }

    /// <summary>
    /// The update on a fresh data folder on the real clock: seconds from the frame that sent the first file to the
    /// one that committed the last, the whole update, and the largest frame (start to start) and frame work
    /// between them.
    /// </summary>
    private static LanternRun Lantern(string root, string cdnUrl)
    {
        var data = FreshFolder(Path.Combine(root, "data"));
        Platform.Current = RuntimePlatform.Pc;
        Platform.DataPath = data;
        Platform.PackagePath = Path.Combine(root, "package");
        Platform.Reachability = NetworkReachability.LocalNetwork;
        GameSetting.CDNUrl = cdnUrl;
        GameSetting.IsFullPackage = false;
        WebRequest.Transport = null;
        CommonPath.ResetForTests();
        foreach (var v in new[] { GameVersionManager.localVersion, GameVersionManager.updateVersion, GameVersionManager.serverVersion })
        {
            v.version = "";
            v.versionCode = 0;
        }

        string? outcome = null;
        // the real clock, as the window's loop runs it: the commit budget is measured on it
        World.Reset(new SystemClock());
        var driver = new HeadlessDriver(resetWorld: false);
        WebRequestLoader.SetRetryFunc(url => outcome ??= "hook " + url);
        var host = new SceneObject("boot").Add<Host>();
        var clock = Stopwatch.StartNew();
        host.StartRoutine(GameVersionManager.LoadConfig(ok =>
            GameVersionManager.LoadServerConfig(() => UpdateManager.Instance.StartUpdateRes(null, () => outcome ??= "finish", () => outcome ??= "error"))));
        var intervals = new List<double>();
        double next = 0, last = 0, firstRequest = -1, lastCommit = -1, largestFrame = 0, largestWork = 0, previousStart = -1;
        while (outcome == null && clock.Elapsed < TimeSpan.FromMinutes(10))
        {
            double start = clock.Elapsed.TotalSeconds;
            driver.FrameDelta = start - last;
            last = start;
            driver.RunFrame();
            double end = clock.Elapsed.TotalSeconds;
            var list = UpdateManager.Instance.DownloadList;
            bool downloading = firstRequest >= 0 && lastCommit < 0;
            if (downloading && previousStart >= 0)
            {
                intervals.Add((start - previousStart) * 1000);
                largestFrame = Math.Max(largestFrame, (start - previousStart) * 1000);
                largestWork = Math.Max(largestWork, (end - start) * 1000);
            }
            if (firstRequest < 0 && list.Count > 0) firstRequest = start;
            if (lastCommit < 0 && list.Count > 0 && UpdateManager.Instance.DownloadedCount == list.Count) lastCommit = end;
            previousStart = start;
            // the window paces frames at 60 per second, but starts a frame with commit work at once
            if (!FrameCap.HoldsNextFrame)
            {
                next = clock.Elapsed.TotalSeconds;
                continue;
            }
            next += FrameCapMs / 1000;
            double rest = next - clock.Elapsed.TotalSeconds;
            if (rest > 0)
            {
                FrameCap.WaitOut(rest, () => clock.Elapsed.TotalSeconds, s => Thread.Sleep(TimeSpan.FromSeconds(s)));
                if (clock.Elapsed.TotalSeconds < next) next = clock.Elapsed.TotalSeconds;
            }
            else next = clock.Elapsed.TotalSeconds;
        }
        double whole = clock.Elapsed.TotalSeconds;
        ResListManager.WaitIdle();
        if (outcome != "finish") throw new InvalidOperationException("the update ended with " + (outcome ?? "nothing"));
        World.Reset();
        intervals.Sort();
        double p99 = intervals.Count == 0 ? 0 : intervals[Math.Min(intervals.Count - 1, (int)(intervals.Count * 0.99))];
        return new LanternRun(lastCommit - firstRequest, whole, largestFrame, largestWork, p99);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private sealed class Host : Behaviour
    {
    }
}
