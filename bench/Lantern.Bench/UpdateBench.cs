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
/// The start-up update of about 300 MB in about 100 files from nginx on loopback, beside curl fetching the
/// same URL list over one keep-alive connection into files. The files are made at bench time. Lantern runs
/// the real chain (versions, CDN list, downloads, commits, list saves) in this process with frames paced at
/// 60 per second, as the loading screen runs; the bench also reports the largest main-thread stall per file:
/// a frame's work over the files it committed (the final list save and version file are not counted). Run: dotnet run -c Release --project bench/Lantern.Bench -- update [runs]
/// </summary>
public static class UpdateBench
{
    private const int FileCount = 100;
    private const int FileSize = 3 * 1024 * 1024;

    public static int Run(int runs)
    {
        if (!NginxCdn.Available) throw new InvalidOperationException("nginx is needed (" + NginxCdn.Binary + ")");
        var root = Directory.CreateTempSubdirectory("lantern-update-bench").FullName;
        try
        {
            using var cdn = new NginxCdn();
            var files = MakeCdn(cdn.Root, root);
            var urls = files.Select(f => cdn.BaseUrl + "/cdn/bench/Windows/" + f).ToList();
            long total = (long)FileCount * FileSize;
            PlatformConsole.Enabled = false;

            var curl = new List<double>();
            var lantern = new List<double>();
            var stalls = new List<double>();
            var wholes = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                curl.Add(total / Curl(urls, Path.Combine(root, "curl")) / 1e6);
                var (seconds, whole, stall) = Lantern(root, cdn.BaseUrl + "/cdn/bench");
                lantern.Add(total / seconds / 1e6);
                wholes.Add(total / whole / 1e6);
                stalls.Add(stall);
                Console.WriteLine($"run {i + 1}: curl {curl[^1]:0} MB/s, lantern {lantern[^1]:0} MB/s (whole update {wholes[^1]:0} MB/s), " +
                                  $"largest main-thread stall per file {stall:0.00} ms");
            }
            double c = Median(curl), l = Median(lantern);
            Console.WriteLine($"update of {total / 1e6:0} MB in {FileCount} files from nginx on loopback, median of {runs}:");
            Console.WriteLine($"  curl, one keep-alive connection: {c,7:0} MB/s");
            Console.WriteLine($"  Lantern, first file sent to last committed: {l,7:0} MB/s  ({100 * l / c:0} % of curl)");
            Console.WriteLine($"  Lantern, whole update with versions and lists: {Median(wholes),7:0} MB/s");
            Console.WriteLine($"  largest main-thread stall per file: {Median(stalls):0.00} ms (largest of all runs {stalls.Max():0.00} ms)");
            return 0;
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>The CDN tree at 1.2.0.101 with random files, and a package at 1.2.0.100 that has none of them.</summary>
    private static List<string> MakeCdn(string cdnRoot, string root)
    {
        var dir = Path.Combine(cdnRoot, "bench", "Windows");
        Directory.CreateDirectory(dir);
        var random = new Random(1);
        var bytes = new byte[FileSize];
        var entries = new List<ResItem>();
        Directory.CreateDirectory(Path.Combine(dir, "res"));
        for (int i = 0; i < FileCount; i++)
        {
            random.NextBytes(bytes);
            var name = $"f{i:000}.bin";
            File.WriteAllBytes(Path.Combine(dir, "res", name), bytes);
            entries.Add(new ResItem
            {
                fileName = name, relativePath = "res/", md5 = Convert.ToHexStringLower(MD5.HashData(bytes)), size = FileSize, versionCode = 101,
            });
        }
        File.WriteAllText(Path.Combine(dir, "VERSION"), "1.2.0.101");
        WriteList(Path.Combine(dir, "versions", "resversion_101.assetbundle"), entries);
        var package = Path.Combine(root, "package");
        Directory.CreateDirectory(package);
        File.WriteAllText(Path.Combine(package, "VERSION"), "1.2.0.100");
        WriteList(Path.Combine(package, "versions", "resversion_100.assetbundle"), Array.Empty<ResItem>());
        return entries.Select(e => e.path).ToList();
    }

    private static void WriteList(string file, IEnumerable<ResItem> entries)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        new BundleWriter("versions/" + Path.GetFileNameWithoutExtension(file)).AddText(CommonPath.ResListABName, ResList.Write(entries)).WriteTo(file);
    }

    /// <summary>Seconds for one curl process to fetch every URL in turn into files.</summary>
    private static double Curl(List<string> urls, string into)
    {
        if (Directory.Exists(into)) Directory.Delete(into, true);
        Directory.CreateDirectory(into);
        var config = Path.Combine(into, "urls.txt");
        File.WriteAllLines(config, urls.SelectMany((u, i) => new[] { $"url = \"{u}\"", $"output = \"{Path.Combine(into, i + ".bin")}\"" }));
        var info = new ProcessStartInfo("curl", new[] { "-s", "--fail", "--config", config }) { RedirectStandardError = true };
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        p.WaitForExit();
        double seconds = clock.Elapsed.TotalSeconds;
        if (p.ExitCode != 0) throw new InvalidOperationException("curl failed: " + p.StandardError.ReadToEnd());
        return seconds;
    }

    /// <summary>
    /// Seconds from sending the first file to committing the last, on a fresh data folder, and the largest
    /// main-thread work per committed file. (Versions and lists before them take a few frames more.)
    /// </summary>
    private static (double Seconds, double WholeSeconds, double LongestStallMs) Lantern(string root, string cdnUrl)
    {
        var data = Path.Combine(root, "data");
        if (Directory.Exists(data)) Directory.Delete(data, true);
        Directory.CreateDirectory(data);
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
        WebRequestLoader.SetRetryFunc(url => outcome ??= "hook " + url);
        var driver = new HeadlessDriver();
        var host = new SceneObject("boot").Add<Host>();
        var clock = Stopwatch.StartNew();
        host.StartRoutine(GameVersionManager.LoadConfig(ok =>
            GameVersionManager.LoadServerConfig(() => UpdateManager.Instance.StartUpdateRes(null, () => outcome ??= "finish", () => outcome ??= "error"))));
        double longest = 0, last = 0, firstRequest = -1, lastCommit = -1;
        var frame = Stopwatch.StartNew();
        while (outcome == null && clock.Elapsed < TimeSpan.FromMinutes(5))
        {
            double now = clock.Elapsed.TotalSeconds;
            driver.FrameDelta = now - last;
            last = now;
            int before = UpdateManager.Instance.DownloadedCount;
            frame.Restart();
            driver.RunFrame();
            double work = frame.Elapsed.TotalMilliseconds;
            // the files' window: from the frame that sent the first file to the frame that committed the last
            var list = UpdateManager.Instance.DownloadList;
            if (firstRequest < 0 && list.Count > 0) firstRequest = now;
            if (lastCommit < 0 && list.Count > 0 && UpdateManager.Instance.DownloadedCount == list.Count) lastCommit = clock.Elapsed.TotalSeconds;
            // the main thread's work per file committed in the frame (several may arrive between two frames)
            int committed = UpdateManager.Instance.DownloadedCount - before;
            if (committed > 0 && outcome == null) longest = Math.Max(longest, work / committed);
            // the window paces frames at 60 per second
            double rest = 1000.0 / 60 - work;
            if (rest > 0) Thread.Sleep(TimeSpan.FromMilliseconds(rest));
        }
        double seconds = lastCommit - firstRequest;
        double whole = clock.Elapsed.TotalSeconds;
        ResListManager.WaitIdle();
        if (outcome != "finish") throw new InvalidOperationException("the update ended with " + (outcome ?? "nothing"));
        World.Reset();
        return (seconds, whole, longest);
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
