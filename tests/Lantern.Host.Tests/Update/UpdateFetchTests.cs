using System.Security.Cryptography.X509Certificates;
using Lantern.Engine;
using Lantern.Host.Net;
using Lantern.Host.Settings;
using Lantern.Host.Tests.Net;
using Lantern.Host.Update;

namespace Lantern.Host.Tests.Update;

/// <summary>How the update fetches: several files in flight, and commits in list order within each frame's budget.</summary>
public sealed class UpdateFetchTests : UpdateRun
{
    private const string Committed = "热更成功:";

    public UpdateFetchTests(NginxCdn cdn) : base(cdn)
    {
    }

    public override void Dispose()
    {
        FetchQueue.Connections = FetchQueue.DefaultConnections;
        ResListManager.BeforeReplace = null;
        base.Dispose();
    }

    private (string, byte[], int, int)[] RandomFiles(int count, int size, int seed)
    {
        var random = new Random(seed);
        return Enumerable.Range(0, count).Select(i =>
        {
            var bytes = new byte[size];
            random.NextBytes(bytes);
            return ("res/f" + i.ToString("00") + ".bin", bytes, 101, 0);
        }).ToArray();
    }

    /// <summary>Paths of the files committed, in the order of their "热更成功" lines, while <paramref name="run"/> runs.</summary>
    private static List<string> CommitOrder(Action run, Action<string>? onCommit = null)
    {
        var order = new List<string>();
        void OnLog(string text, string _, LogKind kind)
        {
            if (kind != LogKind.Message || !text.StartsWith(Committed)) return;
            order.Add(text[(text.IndexOf("/Windows/", StringComparison.Ordinal) + "/Windows/".Length)..text.IndexOf(" MD5:", StringComparison.Ordinal)]);
            onCommit?.Invoke(text);
        }
        bool console = PlatformConsole.Enabled;
        PlatformConsole.Enabled = true;
        PlatformConsole.MessageLogged += OnLog;
        try
        {
            run();
        }
        finally
        {
            PlatformConsole.MessageLogged -= OnLog;
            PlatformConsole.Enabled = console;
        }
        return order;
    }

    [NginxFact]
    public void Files_are_in_flight_on_as_many_connections_as_set_and_committed_in_list_order()
    {
        // at the limited rate each file takes a quarter of a second, so transfers that run together overlap
        var files = RandomFiles(12, NginxCdn.SlowBytesPerSecond / 4, 21);
        WritePackage("1.2.0.100", Array.Empty<ResItem>());
        WriteCdn("1.2.0.101", files);
        UseCdn("slow");
        var prefix = "/slow/" + Id + "/Windows/res/";
        foreach (int connections in new[] { 2, 8 })
        {
            IOUtils.DeleteDirectory(ResDir, true);
            FetchQueue.Connections = connections;
            int before = Cdn.Transfers(prefix).Count;

            var order = CommitOrder(() => Assert.Equal("finish", Start()));

            Assert.Equal(files.Select(f => f.Item1), order);
            AssertStoredFilesMatch();
            Cdn.Gets(prefix, before + files.Length);
            var transfers = Cdn.Transfers(prefix).Skip(before).ToList();
            Assert.Equal(files.Length, transfers.Count);
            Assert.InRange(transfers.Select(t => t.Connection).Distinct().Count(), 2, connections);
            Assert.Equal(connections, MostAtOnce(transfers));
        }
    }

    [NginxFact]
    public void Over_https_the_files_are_multiplexed_on_one_http2_connection_past_the_connection_setting()
    {
        var files = RandomFiles(12, NginxCdn.SlowBytesPerSecond / 4, 23);
        WritePackage("1.2.0.100", Array.Empty<ResItem>());
        WriteCdn("1.2.0.101", files);
        var ca = TestCertificates.Authority("Lantern fetch test CA");
        var keys = Path.Combine(Data, "keys");
        Directory.CreateDirectory(keys);
        using var https = NginxCdn.Https(TestCertificates.WritePem(keys, "cdn", TestCertificates.Server(ca, "127.0.0.1"), ca));
        // the same CDN tree, served over TLS
        Directory.CreateSymbolicLink(Path.Combine(https.Root, Id), Path.Combine(Cdn.Root, Id));
        GameSetting.CDNUrl = https.BaseUrl + "/slow/" + Id;
        CommonPath.ResetForTests();
        FetchQueue.Connections = 2;
        TlsTrust.Current = new TlsTrust(new X509Certificate2Collection(ca), Array.Empty<string>());
        try
        {
            var order = CommitOrder(() => Assert.Equal("finish", Start()));

            Assert.Equal(files.Select(f => f.Item1), order);
            AssertStoredFilesMatch();
            var prefix = "/slow/" + Id + "/Windows/res/";
            https.Gets(prefix, files.Length);
            Assert.All(https.Requests().Where(r => r.Contains(prefix)), r => Assert.EndsWith("HTTP/2.0", r));
            var transfers = https.Transfers(prefix);
            Assert.Single(transfers.Select(t => t.Connection).Distinct());
            // the version file and the list came over HTTP/2: more requests than connections are kept in flight
            Assert.True(MostAtOnce(transfers) > FetchQueue.Connections, "at most " + MostAtOnce(transfers) + " at once");
        }
        finally
        {
            TlsTrust.Current = TlsTrust.System;
        }
    }

    [NginxFact]
    public void A_file_missing_ahead_of_its_turn_is_tried_four_times_in_all_then_asks_after_the_files_before_it_and_a_retry_finishes()
    {
        var files = RandomFiles(6, 64 * 1024, 24);
        WritePackage("1.2.0.100", Array.Empty<ResItem>());
        WriteCdn("1.2.0.101", files);
        var missing = Path.Combine(CdnDir, "res", "f03.bin");
        File.Delete(missing);
        var url = GameSetting.CDNUrl + "/Windows/res/f03.bin";

        Assert.Equal("hook " + url, Start());

        var prefix = "/cdn/" + Id + "/Windows/res/";
        Assert.Equal(4, Cdn.Gets(prefix, files.Length + 3).Count(p => p.EndsWith("f03.bin")));
        var states = GameVersionManager.gameResDict;
        Assert.Equal(new[] { 2, 2, 2, 1 }, new[] { "f00", "f01", "f02", "f03" }.Select(f => states["res/" + f + ".bin"].updateState));
        Assert.False(states.ContainsKey("res/f04.bin"), "a file after the missing one had its turn");
        Assert.False(File.Exists(Path.Combine(ResDir, "res", "f04.bin")));

        // the CDN is mended and the player presses the notice's retry button
        File.WriteAllBytes(missing, files[3].Item2);
        Outcome = null;
        WebRequestManager.Instance.retryLoader(url);
        Assert.Equal("finish", RunToEnd());
        Assert.Equal(files.Length, SavedList().Values.Count(i => i.updateState == 2));
        AssertStoredFilesMatch();
    }

    [NginxFact]
    public void A_process_killed_with_files_in_flight_resumes_and_every_stored_file_matches()
    {
        // at the limited rate file i takes (i + 1) / 2 seconds: with all of them in flight they are committed one
        // after another while the later ones still arrive
        var random = new Random(25);
        var files = Enumerable.Range(0, 6).Select(i =>
        {
            var bytes = new byte[(i + 1) * NginxCdn.SlowBytesPerSecond / 2];
            random.NextBytes(bytes);
            return ("res/k" + i + ".bin", bytes, 101, 0);
        }).ToArray();
        WritePackage("1.2.0.100", Array.Empty<ResItem>());
        WriteCdn("1.2.0.101", files);

        var child = System.Diagnostics.Process.Start(UpdateChild.StartInfo(Data, Package, Cdn.BaseUrl + "/slow/" + Id, FetchQueue.DefaultConnections))!;
        int stored = 0;
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null && e.Data.Contains(Committed)) Interlocked.Increment(ref stored);
        };
        child.BeginErrorReadLine();
        try
        {
            // the fourth file brings the list past 2 MiB: it is saved with four stored files
            Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref stored) >= 4 || child.HasExited, TimeSpan.FromSeconds(60)), "four files were never stored");
            Thread.Sleep(300);
            Assert.False(child.HasExited, "the update ended before the kill");
        }
        finally
        {
            if (!child.HasExited) child.Kill(true);
            child.WaitForExit(10000);
        }
        AssertStoredFilesMatch();
        Assert.InRange(SavedList().Values.Count(i => i.updateState == 2), 4, files.Length - 1);

        UseCdn("cdn");
        Assert.Equal("finish", Start());
        Assert.Equal(files.Length, SavedList().Values.Count(i => i.updateState == 2));
        AssertStoredFilesMatch();
        Assert.Empty(Directory.GetFiles(ResDir, "*" + UpdateManager.PartSuffix, SearchOption.AllDirectories));
    }

    /// <summary>The most transfers running at one moment (each shortened a little at both ends against clock jitter).</summary>
    private static int MostAtOnce(List<(string Path, long Connection, double Start, double End)> transfers)
    {
        const double slack = 0.02;
        var edges = transfers.SelectMany(t => new[] { (t.Start + slack, 1), (t.End - slack, -1) }).OrderBy(e => e.Item1).ThenBy(e => e.Item2);
        int now = 0, most = 0;
        foreach (var (_, step) in edges) most = Math.Max(most, now += step);
        return most;
    }

    [NginxFact]
    public void Commits_of_a_frame_stay_within_the_budget_and_keep_the_list_order()
    {
        // 700 KB files: every third commit brings a list save, on the main thread inside the frame's budget
        var files = RandomFiles(24, 700 * 1024, 22);
        WritePackage("1.2.0.100", Array.Empty<ResItem>());
        WriteCdn("1.2.0.101", files);
        const double commitCost = 0.0006;
        var frames = new List<(double Work, int Commits, bool Held)>();
        int commits = 0;

        var order = CommitOrder(() =>
        {
            Driver = new HeadlessDriver();
            ResetRecords();
            Outcome = null;
            var host = new SceneObject("boot").Add<Probe>();
            host.StartRoutine(GameVersionManager.LoadConfig(_ =>
                GameVersionManager.LoadServerConfig(() => UpdateManager.Instance.StartUpdateRes(null, () => Outcome ??= "finish", () => Outcome ??= "error"))));
            var until = DateTime.UtcNow.AddSeconds(60);
            while (Outcome == null && DateTime.UtcNow < until)
            {
                double start = Driver.Clock.Now;
                int before = commits;
                Driver.RunFrame();
                frames.Add((Driver.Clock.Now - start - Driver.FrameDelta, commits - before, FrameCap.HoldsNextFrame));
                // files arrive between frames, several at a time
                Thread.Sleep(15);
            }
        }, _ =>
        {
            commits++;
            Driver.Clock.Advance(commitCost);
        });

        Assert.Equal("finish", Outcome);
        Assert.Equal(files.Select(f => f.Item1), order);
        AssertStoredFilesMatch();
        Assert.All(frames, f => Assert.True(f.Work <= UpdateManager.CommitBudgetSeconds + 1e-9, $"a frame worked {f.Work * 1000:0.000} ms"));
        // files that had arrived were left for the next frame, and frames took more than one when they fitted
        Assert.Contains(frames, f => f.Commits >= 2);
        Assert.True(frames.Count(f => f.Commits > 0) >= Math.Ceiling(files.Length * commitCost / UpdateManager.CommitBudgetSeconds));
        // a frame left with a received file to commit does not wait out the cap, and the next one commits;
        // once the update is over frames are paced again
        Assert.Contains(frames, f => !f.Held);
        for (int i = 0; i + 1 < frames.Count; i++)
            if (!frames[i].Held) Assert.True(frames[i + 1].Commits > 0 || i + 2 == frames.Count, $"frame {i + 1} started early for nothing");
        Assert.True(frames[^1].Held);
        Assert.False(FrameCap.AnyWorkPending());
    }
}
