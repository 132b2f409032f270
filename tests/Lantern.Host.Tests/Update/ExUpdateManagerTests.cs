/*
 * Runs the extension-pack downloader from the check to the finish step. CheckUpdateRes compares
 * the server list with the game list and fills the queue, SetPauseState(0) lets the queue run, and
 * the tests advance frames until the download state moves between 0 (idle), 1 (busy) and 2
 * (finished). Publish lists a file and, unless told otherwise, puts it on the server; Fetched
 * gives the files that were requested. Tests marked for nginx transfer real bytes, so they wait in
 * real time, while the others look only at queue, callbacks and lists. ScriptCallbacks has to come
 * before the check wherever Finished or Failed is counted.
 */
using System.Text;
using Lantern.Engine;
using Lantern.Host.Net;
using Lantern.Host.Settings;
using Lantern.Host.Update;

namespace Lantern.Host.Tests.Update;

/// <summary>The background downloader of extension-pack files against nginx.</summary>
public sealed class ExUpdateManagerTests : ExUpdateRun
{
    /// <summary>
    /// The length of one frame in seconds, used as the tolerance when start times are compared.
    /// </summary>
    private const float Frame = 1f / 60;

    public ExUpdateManagerTests(NginxCdn cdn) : base(cdn)
    {
    }

    [Fact]
    public void The_check_queues_missing_extension_files_and_counts_the_present_ones()
    {
        // game state (absent: none) → queued, counted as present; sizes are distinct bits so each sum names its rows
        var rows = new (string path, int? game, int ex, bool queued, bool present)[]
        {
            ("ext/new.bin", null, 1, true, false),
            ("ext/zero.bin", 0, 1, true, false),
            ("ext/stored.bin", 2, 1, false, true),
            ("ext/three.bin", 3, 1, false, true),
            ("ext/busy.bin", 1, 1, false, false),
            ("ext/dropped.bin", -1, 1, false, false),
            ("base.bin", null, 0, false, false),
            ("other.bin", 0, 2, false, false),
        };
        // The rows get 1, 2, 4 up to 128 MiB. The six extension rows add up to 63, the two queued
        // ones to 3 and the two present ones to 12.
        long bit = 1L << 20;
        foreach (var (path, game, ex, _, _) in rows)
        {
            var item = Publish(path, Array.Empty<byte>(), ex, serve: false);
            item.size = bit;
            bit <<= 1;
            if (game is int state)
            {
                // The game list gets its own copy; with a shared object, setting the state here
                // would change the server entry too.
                var g = item.Clone();
                g.updateState = state;
                GameVersionManager.gameResDict[path] = g;
            }
        }
        ScriptCallbacks();
        Lua.DoString("ExUpdateManager.Instance:CheckUpdateRes()");

        long Sum(Func<(string path, int? game, int ex, bool queued, bool present), bool> which) =>
            rows.Where(which).Sum(r => GameVersionManager.serverResDict[r.path].size);
        Assert.Equal(rows.Where(r => r.queued).Select(r => r.path), Ex.DownloadQueue.Select(i => i.path));
        // a file the game list lacks is queued as a copy; one it holds in state 0 as the CDN entry itself
        Assert.NotSame(GameVersionManager.serverResDict["ext/new.bin"], Ex.DownloadQueue.First());
        Assert.Same(GameVersionManager.serverResDict["ext/zero.bin"], Ex.DownloadQueue.Last());
        // Queuing alone does not enter a file in the game list.
        Assert.False(GameVersionManager.gameResDict.ContainsKey("ext/new.bin"));
        var sizes = Lua.DoString("""
            local ex = ExUpdateManager.Instance
            return ex.allExSize, ex.allDownloadSize, ex.downloadCompleteSize, ex.curDownloadSize
            """).Select(Convert.ToDouble).ToArray();
        Assert.Equal(new double[]
        {
            Sum(r => r.ex == 1) / 1048576.0, Sum(r => r.queued) / 1048576.0, Sum(r => r.present) / 1048576.0, 0,
        }, sizes);
        // This field counts bytes, whereas the values read by the script above are in MiB.
        Assert.Equal(Sum(r => r.present), Ex.m_downloadCompleteSize);
        // The check also writes the game list to disk, with the same keys as in memory.
        Assert.Equal(GameVersionManager.gameResDict.Keys.Order(), SavedList().Keys.Order());
        // The manager is paused after the check (pause state 1), so nothing is fetched until
        // SetPauseState(0).
        Assert.Equal((0, 0, 0, 1), (Finished, Failed, Ex.GetDownloadState(), Ex.GetPauseState()));
    }

    [NginxFact]
    public void Unpaused_it_fetches_the_files_one_after_another_each_on_the_frame_after_the_last()
    {
        // c.bin lies outside the ext folder but is fetched as well: the extension state in the
        // list decides, not the path.
        var files = new[] { "ext/a.bin", "ext/deep/b.bin", "c.bin" }.Select((p, i) => (p, bytes: Bytes(3000 + i, i))).ToArray();
        foreach (var (p, bytes) in files) Publish(p, bytes);
        Publish("base.bin", Bytes(10, 9), ex: 0);
        ScriptCallbacks();
        Lua.DoString("ExUpdateManager.Instance:CheckUpdateRes()");

        // paused: nothing happens however long it waits
        Driver.RunSeconds(12);
        Assert.Empty(Fetched());
        Assert.Equal(0, Ex.GetDownloadState());

        Lua.DoString("ExUpdateManager.Instance:SetPauseState(0)");
        // The first download starts inside the SetPauseState call, so its state can be read before
        // another frame has run.
        Assert.Equal(1, Ex.GetDownloadState());
        Assert.Equal(1, GameState("ext/a.bin"));
        Assert.Equal(3000 / 1048576f, Ex.curDownloadSize);

        // the frame on which each file was seen stored, and the one on which the next was seen started
        var stored = new Dictionary<string, int>();
        // The first file was already under way before frame counting began, hence its 0. TryAdd
        // keeps the first frame on which a state was seen.
        var started = new Dictionary<string, int> { ["ext/a.bin"] = 0 };
        int frame = 0;
        Assert.True(RunUntilReal(() =>
        {
            frame++;
            foreach (var (p, _) in files)
            {
                if (GameState(p) == 2) stored.TryAdd(p, frame);
                if (GameState(p) == 1) started.TryAdd(p, frame);
            }
            return Ex.GetDownloadState() == 2;
        }));
        // The states are sampled once a frame, so the next start shows either in the same sample
        // as the last store or in the one after; waiting for the timer would take far longer.
        for (int i = 1; i < files.Length; i++)
            Assert.InRange(started[files[i].p] - stored[files[i - 1].p], 0, 1);

        Assert.Equal((1, 0), (Finished, Failed));
        Assert.Equal(files.Select(f => f.p), Fetched(3));
        foreach (var (p, bytes) in files) Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(ResDir, p)));
        // base.bin is in the server list but is no extension file, so this downloader leaves it
        // alone.
        Assert.False(File.Exists(Path.Combine(ResDir, "base.bin")));
        Assert.Empty(PartFiles());
        var saved = SavedList();
        Assert.All(files, f => Assert.Equal(2, saved[f.p].updateState));
        Assert.Equal(Ex.allExSize, Ex.downloadCompleteSize);

        // finished for good: the timer stops and nothing more is asked for
        Driver.RunSeconds(12);
        Assert.Equal(3, Fetched().Count);

        // the dump of the stored extension files
        Ex.PrintLog();
        var dump = Assert.Single(Directory.GetFiles(Data, "exResList_*.txt"));
        Assert.Matches(@"exResList_\d{12}\.txt$", dump);
        // The dump has one line for each extension entry, then an empty line and the count.
        var expected = string.Concat(GameVersionManager.gameResDict.Values.Where(i => i.exState == 1).Select(i => i + "\n")) + "\ncount:3\n";
        Assert.Equal(expected, File.ReadAllText(dump));
        Assert.Contains("path:ext/deep/b.bin exState:1 updateState:2  versionCode:101\n", expected);
    }

    [NginxFact]
    public void The_progress_of_a_slow_file_is_readable_while_it_arrives()
    {
        UseCdn("slow");
        GameSetting.TimeoutTime = 600; // game time runs far ahead of the rate-limited transfer
        // Twice the server's rate per second makes the transfer last about two seconds, long
        // enough to sample values in between.
        Publish("ext/big.bin", Bytes(NginxCdn.SlowBytesPerSecond * 2, 4));
        Ex.CheckUpdateRes();
        Ex.SetPauseState(0);
        var seen = new List<float>();
        Assert.True(RunUntilReal(() =>
        {
            seen.Add(Ex.currentProcess);
            return Ex.GetDownloadState() == 2;
        }, 30));
        Assert.Contains(seen, p => p is > 0.1f and < 0.9f);
        // Only the right side drops negative values, so the two are equal only if there were none
        // and the progress never went back.
        Assert.Equal(seen.Order(), seen.Where(p => p >= 0));
        Assert.Equal(2, GameState("ext/big.bin"));
    }

    [NginxFact]
    public void A_file_that_does_not_match_the_list_fails_and_the_next_one_waits_for_the_timer()
    {
        var bad = Publish("ext/bad.bin", Bytes(500, 1));
        // The list describes the first bytes and the server sends others of equal length, so a
        // comparison of sizes would not notice the difference.
        Serve("ext/bad.bin", Bytes(500, 2)); // same size, other bytes
        var good = Bytes(700, 3);
        Publish("ext/good.bin", good);
        ScriptCallbacks();
        // The wait is measured from here and not from the failure, as the range check further down
        // shows.
        double created = Time.GameTime;
        // The long interval keeps the timer from running out during the ten seconds in which
        // nothing may be fetched.
        Ex.checkDeltaTime = 300;
        Ex.CheckUpdateRes();

        var errors = ErrorsDuring(() =>
        {
            Ex.SetPauseState(0);
            Assert.True(RunUntilReal(() => Failed == 1));
        });
        Assert.Contains(errors, e => e.StartsWith("资源校验失败:") && e.Contains("ext/bad.bin"));
        Assert.Contains("扩展包资源下载失败:" + bad.fullName, errors);
        // Memory and saved list both go back to 0, which is what lets a later check queue the file
        // again.
        Assert.Equal(0, GameState("ext/bad.bin"));
        Assert.Equal(0, SavedList()["ext/bad.bin"].updateState);
        Assert.False(File.Exists(Path.Combine(ResDir, "ext", "bad.bin")));
        Assert.Empty(PartFiles());
        Assert.Equal(0, Ex.GetDownloadState());

        // the next file is not tried on the next frames but when the timer runs out
        Driver.RunSeconds(10);
        Assert.Equal(new[] { "ext/bad.bin" }, Fetched(1));
        // The frame limit is one second longer than the timer, at 60 frames a second.
        Assert.True(Driver.RunUntil(() => GameState("ext/good.bin") == 1, 301 * 60));
        Assert.InRange(Time.GameTime - created, 300 - Frame, 300 + 3 * Frame);
        // The finish callback means that the queue has been worked through, not that every file
        // arrived: one failed here.
        Assert.True(RunUntilReal(() => Finished == 1));
        Assert.Equal(good, File.ReadAllBytes(Path.Combine(ResDir, "ext", "good.bin")));
        Assert.Equal(1, Failed);

        // the failed file is queued again by a new check, but a finished manager fetches nothing more
        Ex.CheckUpdateRes();
        Assert.Equal(new[] { "ext/bad.bin" }, Ex.DownloadQueue.Select(i => i.path));
        // The new check fills the queue but leaves the state at 2, and in that state neither
        // unpausing nor CheckDownloadRes starts a transfer. The two requests are those made
        // before.
        Assert.Equal((1, 2), (Finished, Ex.GetDownloadState()));
        Ex.SetPauseState(0);
        Ex.CheckDownloadRes();
        Driver.RunSeconds(10);
        Assert.Equal(2, Fetched(2).Count);
    }

    [NginxFact]
    public void A_file_that_cannot_be_stored_fails_like_a_failed_download()
    {
        var item = Publish("ext/blocked.bin", Bytes(300, 1));
        Directory.CreateDirectory(item.fullName); // a folder where the file belongs
        ScriptCallbacks();
        Ex.CheckUpdateRes();
        var errors = ErrorsDuring(() =>
        {
            Ex.SetPauseState(0);
            Assert.True(RunUntilReal(() => Failed == 1));
        });
        // The download itself succeeds, and the error comes from storing it. From there the
        // outcome is that of a failed download: state 0 in memory and on disk, manager idle, no
        // partial file left.
        Assert.Contains(errors, e => e.StartsWith("保存资源错误:"));
        Assert.Contains("扩展包资源下载失败:" + item.fullName, errors);
        Assert.Equal((0, 0, 0), (GameState(item.path), SavedList()[item.path].updateState, Ex.GetDownloadState()));
        Assert.Empty(PartFiles());
        Assert.True(RunUntilReal(() => Finished == 1));
    }

    [Fact]
    public void A_script_function_is_released_when_replaced_and_when_the_manager_goes()
    {
        Lua.DoString("function one() end function two() end function three() end");
        var (one, two, three) = (Lua.GetFunction("one")!, Lua.GetFunction("two")!, Lua.GetFunction("three")!);
        Ex.finishCallbackLua = one;
        // Assigning the function that is already set must not release it, or the manager would be
        // left holding a disposed one.
        Ex.finishCallbackLua = one;
        Assert.False(one.IsDisposed);
        Ex.finishCallbackLua = two;
        Ex.errorCallbackLua = three;
        Assert.True(one.IsDisposed);
        Assert.False(two.IsDisposed);
        // Destroying the manager's object releases both callbacks, the finish one and the error
        // one.
        SceneObject.DestroyNow(Ex.SceneObject);
        Assert.True(two.IsDisposed && three.IsDisposed);
    }

    [NginxFact]
    public void A_missing_file_waits_for_the_retry_hook_and_the_downloader_stays_busy_until_it_completes()
    {
        var body = Bytes(900, 5);
        // The file is listed but not served, so each request for it gets a 404.
        var missing = Publish("ext/late.bin", body, serve: false);
        Publish("ext/next.bin", Bytes(800, 6));
        ScriptCallbacks();
        Ex.CheckUpdateRes();
        Ex.SetPauseState(0);

        Assert.True(RunUntilReal(() => Hooked.Count == 1));
        string url = Assert.Single(Hooked);
        Assert.EndsWith("/Windows/ext/late.bin", url);
        Assert.Equal(Enumerable.Repeat("ext/late.bin", 4), Fetched(4)); // the first try and three automatic retries

        // a 404 body is never stored; the queue waits behind the busy downloader
        Driver.RunSeconds(12);
        // While the address waits for a retry, the manager stays busy, the file stays in state 1
        // and no failure is counted; this is why ext/next.bin is not requested.
        Assert.Equal((1, 1, 0), (Ex.GetDownloadState(), GameState("ext/late.bin"), Failed));
        Assert.Equal(4, Fetched().Count);
        Assert.False(File.Exists(missing.fullName));

        Serve("ext/late.bin", body);
        // The retry takes the same address that the hook received, and the file must be on the
        // server before the call.
        WebRequestManager.Instance.retryLoader(url);
        Assert.True(RunUntilReal(() => Finished == 1));
        Assert.Equal(body, File.ReadAllBytes(missing.fullName));
        // Six requests make two distinct names: four failed tries and the retry for the first
        // file, then one for the second.
        Assert.Equal(new[] { "ext/late.bin", "ext/next.bin" }, Fetched(6).Distinct());
        Assert.Equal(0, Failed);
    }

    [Fact]
    public void The_finish_step_comes_at_once_when_nothing_is_missing_and_an_unsaved_list_reports_an_error()
    {
        var rows = new (string what, bool fullPackage, bool listUnwritable, int finished, int failed)[]
        {
            ("full package", true, false, 1, 0),
            ("nothing missing", false, false, 1, 0),
            ("list cannot be written", false, true, 0, 1),
        };
        foreach (var (what, fullPackage, unwritable, finished, failed) in rows)
        {
            // The rows share one test instance, so world, manager, folder and lists are reset
            // before each.
            World.Reset(Driver.Clock);
            ExUpdateManager.ResetForTests();
            IOUtils.DeleteDirectory(ResDir, true);
            // The resource path may hold a folder or, when made unwritable, a plain file, so both
            // kinds are removed.
            IOUtils.DeleteFile(ResDir);
            GameVersionManager.serverResDict.Clear();
            GameVersionManager.gameResDict.Clear();
            var present = Publish("ext/there.bin", Bytes(100, 7), serve: false).Clone();
            present.updateState = 2;
            GameVersionManager.gameResDict[present.path] = present;
            // For the full package an extension file is really missing, which shows that the
            // setting alone keeps it out of the queue.
            if (!fullPackage) Publish("base.bin", Bytes(100, 8), ex: 0, serve: false);
            else Publish("ext/absent.bin", Bytes(100, 8), serve: false);
            GameSetting.IsFullPackage = fullPackage;
            // A file in the place of the folder makes saving the list fail, so the error callback
            // comes instead of the finish one, yet the state still becomes 2.
            if (unwritable) File.WriteAllText(ResDir, "a file where the folder belongs");
            ScriptCallbacks();

            var errors = ErrorsDuring(() => Ex.CheckUpdateRes());
            Assert.True((finished, failed, 2) == (Finished, Failed, Ex.GetDownloadState()), what);
            Assert.Equal(unwritable, errors.Any(e => e.StartsWith("保存资源清单错误:")));
            Assert.Empty(Ex.DownloadQueue);
            // Unpausing a finished manager changes nothing, even after the timer has had time to
            // run.
            Ex.SetPauseState(0);
            Driver.RunSeconds(6);
            Assert.Equal(2, Ex.GetDownloadState());
        }
        Assert.Empty(Fetched());
    }

    public static TheoryData<int> WaitTimes => new() { 5, 2 };

    [NginxTheory]
    [MemberData(nameof(WaitTimes))]
    public void A_queued_file_stored_meanwhile_is_dropped_and_the_next_starts_one_wait_later(int wait)
    {
        // The static wait is set before the manager is used here, and checkDeltaTime takes its
        // value from it.
        ExUpdateManager.NextDownloadWaitTime = wait;
        ExUpdateManager.needTimeUrl = true;
        Publish("ext/first.bin", Bytes(100, 1));
        var second = Bytes(200, 2);
        Publish("ext/second.bin", second);
        double created = Time.GameTime;
        Ex.CheckUpdateRes();
        Assert.Equal(wait, Ex.checkDeltaTime);

        // the resource manager stored the first one on its own after the check
        var first = GameVersionManager.serverResDict["ext/first.bin"].Clone();
        // The copy is entered after the check, so the queue still holds the first file although it
        // now counts as stored.
        first.updateState = 2;
        GameVersionManager.gameResDict[first.path] = first;

        Ex.SetPauseState(0);
        // Unpausing meets the stored file, drops it and stays idle; the second file has to wait
        // for the timer.
        Assert.Equal(0, Ex.GetDownloadState());
        Assert.True(Driver.RunUntil(() => GameState("ext/second.bin") == 1, (wait + 1) * 60));
        Assert.InRange(Time.GameTime - created, wait, wait + 2 * Frame);
        Assert.True(RunUntilReal(() => Ex.GetDownloadState() == 2));
        Assert.Equal(second, File.ReadAllBytes(Path.Combine(ResDir, "ext", "second.bin")));

        // The first file was never requested, so there is a single line; with needTimeUrl set, its
        // address ends in ten digits.
        var line = Assert.Single(Cdn.Requests(), r => r.Contains("/" + Id + "/"));
        Assert.Matches(@"^GET /cdn/\w+/Windows/ext/second\.bin\?\d{10} HTTP", line);
    }

    [NginxFact]
    public void A_file_asked_for_during_a_queued_download_is_stored_under_its_own_path()
    {
        var a = Bytes(4000, 1);
        var b = Bytes(5000, 2);
        Publish("ext/a.bin", a);
        var listedB = Publish("ext/b.bin", b);
        // The server entry says 0 and the copy in the game list says 2, so the check queues only
        // ext/a.bin.
        listedB.updateState = 0;
        var storedB = listedB.Clone();
        storedB.updateState = 2; // a copy is there already: the out-of-queue fetch does not care
        GameVersionManager.gameResDict[storedB.path] = storedB;
        ScriptCallbacks();
        Ex.CheckUpdateRes();

        Ex.SetPauseState(0);
        // This call comes while ext/a.bin is still on its way, so each body has to be matched to
        // its own path; a mix-up would show in the contents or sizes compared below.
        Ex.DownloadRes("ext/b.bin");
        Ex.DownloadRes("ext/unlisted.bin");
        // The state drops from 2 to 1 as soon as the fetch is asked for, although a stored copy
        // was listed.
        Assert.Equal(1, GameState("ext/b.bin"));
        Assert.True(RunUntilReal(() => Finished == 1));

        Assert.Equal(a, File.ReadAllBytes(Path.Combine(ResDir, "ext", "a.bin")));
        Assert.Equal(b, File.ReadAllBytes(Path.Combine(ResDir, "ext", "b.bin")));
        Assert.Equal((2, 2), (GameState("ext/a.bin"), GameState("ext/b.bin")));
        // Two transfers overlap, so the order of the requests is not fixed and the names are
        // sorted first.
        Assert.Equal(new[] { "ext/a.bin", "ext/b.bin" }, Fetched(2).Order());
        // A path that is in neither list is ignored: no entry, no request and no failure.
        Assert.False(GameVersionManager.gameResDict.ContainsKey("ext/unlisted.bin"));
        Assert.Equal(0, Failed);
    }
}
