/*
 * Runs a packed game end to end against nginx: a start-up update, a background download of the
 * notice bundle, loading it through the resource manager, and a second start. StartUp drives the
 * version and update coroutines on a fresh headless driver and reports which ending came first.
 * The test then steers ExUpdateManager on that same driver and compares the request log with the
 * files in the data folder. Its steps build on each other: the second start relies on the bundle
 * and list that the first run stored.
 */
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Lifetime;
using Lantern.Host.Net;
using Lantern.Host.Res;
using Lantern.Host.Settings;
using Lantern.Host.Update;
using Lantern.Tools.Tests.Pack;
using WebRequest = Lantern.Engine.WebRequest;

namespace Lantern.Host.Tests.Update;

/// <summary>The sample game built by the packer, served by nginx: its extension bundle arrives in the background after the start-up update.</summary>
public sealed class ExUpdatePackedGameTests : PackedGame, IClassFixture<NginxCdn>
{
    private readonly NginxCdn _nginx;
    /// <summary>
    /// A random folder name per test keeps its requests apart from others in the log of the shared
    /// nginx.
    /// </summary>
    private readonly string _id = Guid.NewGuid().ToString("N")[..8];
    private HeadlessDriver _driver = new();

    public ExUpdatePackedGameTests(NginxCdn nginx)
    {
        _nginx = nginx;
        WebRequest.Transport = null;
        Platform.Reachability = NetworkReachability.LocalNetwork;
    }

    public override void Dispose()
    {
        // The hook is static and its closure holds the outcome of a finished start, so it must not
        // outlive the test.
        WebRequestLoader.SetRetryFunc(null);
        World.Reset();
        base.Dispose();
    }

    private string Prefix => "/cdn/" + _id + "/Windows/";

    private List<string> Fetched(int atLeast = 0) => _nginx.Gets(Prefix, atLeast).Select(p => p[Prefix.Length..]).ToList();

    /// <summary>The start-up chain of the boot: versions, then the update manager; how it ended.</summary>
    private string StartUp()
    {
        // Each start gets its own driver; the field keeps it so that the test can go on running
        // frames after the update has ended.
        _driver = new HeadlessDriver();
        // These records are static, so without clearing them the second start would begin with the
        // versions of the first.
        foreach (var v in new[] { GameVersionManager.localVersion, GameVersionManager.updateVersion, GameVersionManager.serverVersion })
        {
            v.version = "";
            v.versionCode = 0;
        }
        string? outcome = null;
        // Only the first outcome counts, because ??= ignores later ones. A failed request ends the
        // wait here as "hook" plus its address, which shows up in the failed assertion.
        WebRequestLoader.SetRetryFunc(url => outcome ??= "hook " + url);
        new SceneObject("boot").Add<DontDestroy>().StartRoutine(GameVersionManager.LoadConfig(ok =>
            GameVersionManager.LoadServerConfig(() => UpdateManager.Instance.StartUpdateRes(null, () => outcome ??= "finish", () => outcome ??= "error"))));
        Assert.True(_driver.RunUntilReal(() => outcome != null, TimeSpan.FromSeconds(60)), "the update never ended");
        return outcome!;
    }

    [NginxFact]
    public void The_notice_bundle_is_fetched_in_the_background_then_loaded_from_the_data_folder_and_kept_by_the_next_start()
    {
        var build = Pack("1.0.0.100", "v100");
        UsePackage(build);
        CopyTree(build.CdnRoot, Path.Combine(_nginx.Root, _id));
        GameSetting.CDNUrl = _nginx.BaseUrl + "/cdn/" + _id;
        CommonPath.ResetForTests();
        GameSetting.IsFullPackage = false;
        GameSetting.UpdateRes = true;
        string notice = build.List.Keys.Single(k => k.StartsWith("ui/notice_"));

        Assert.Equal("finish", StartUp());
        Assert.DoesNotContain(notice, Fetched(2));

        var ex = ExUpdateManager.Instance;
        ex.CheckUpdateRes();
        Assert.Equal(new[] { notice }, ex.DownloadQueue.Select(i => i.path));
        // Sizes in the list are bytes and the total is in units of 1048576: a bundle of 524288
        // bytes would give 0.5.
        Assert.Equal(build.List[notice].size / 1048576f, ex.allDownloadSize);
        ex.SetPauseState(0);
        Assert.True(_driver.RunUntilReal(() => ex.GetDownloadState() == 2, TimeSpan.FromSeconds(20)));
        var stored = Path.Combine(Platform.DataPath, "res", notice);
        Assert.Equal(File.ReadAllBytes(Path.Combine(build.CdnDir, notice)), File.ReadAllBytes(stored));
        Assert.Equal(stored, CommonPath.GetAssetBundlePath(notice));

        // the resource manager opens the stored copy without asking the CDN again
        GameSetting.ResType = GameSetting.LoadResEnum.AB;
        var mgr = new SceneObject("GameStart").Add<ResourcesMgr>();
        mgr.Initialize(null);
        object? got = null;
        mgr.LoadAssetCs("ui/notice", o => got = o);
        Assert.True(_driver.RunUntilReal(() => got != null, TimeSpan.FromSeconds(20)));
        Assert.NotNull(((AssetBundle)got!).Load<Prefab>("notice"));
        // Still one GET after the load, so the resource manager took the bundle from disk.
        Assert.Single(Fetched(), p => p == notice);

        // the next start reads the saved list: the stored bundle stays and is not fetched again
        AssetBundle.UnloadAll(false);
        // Skipping the earlier requests leaves those of the second start: with 5 before, the call
        // asks for at least 7 and drops the first 5.
        int before = Fetched().Count;
        Assert.Equal("finish", StartUp());
        Assert.Equal(new[] { "VERSION", "versions/resversion_100.assetbundle" }, Fetched(before + 2).Skip(before));
        Assert.Equal(2, GameVersionManager.gameResDict[notice].updateState);
        Assert.True(File.Exists(stored));
    }
}
