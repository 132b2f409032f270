/*
 * Exercises UpdateManager.CheckUpdateResList on lists built by hand: a test fills
 * GameVersionManager.serverResDict and gameResDict, writes local copies under ResDir, runs the
 * check, then reads DownloadList, the game dictionary and the disk. The lists and the platform
 * settings are statics shared by the process, so the constructor sets what the check depends on
 * and Dispose puts it back. Where a file is due for download on mobile data, the check stops at a
 * question that is recorded but never answered.
 */
using Lantern.Engine;
using Lantern.Host.Settings;
using Lantern.Host.Update;

namespace Lantern.Host.Tests.Update;

/// <summary>Which files the check picks for download and which downloaded files it drops (no network: it stops at the size question).</summary>
public sealed class UpdateCheckTests : TempDataFolder
{
    /// <summary>
    /// 11 MiB is above the mobile data limit of ten, so one such file is enough to raise the size
    /// question.
    /// </summary>
    private const long Big = 11 * 1024 * 1024;
    private readonly HeadlessDriver _driver = new();
    private readonly List<string> _questions = new();

    public UpdateCheckTests()
    {
        GameSetting.IsFullPackage = false;
        Platform.Reachability = NetworkReachability.MobileData;
        // Keeps the message and ignores the callbacks, so the check gets no answer and no transfer
        // starts.
        Notices.ShowNotice2Handler = (msg, _, _, _, _) => _questions.Add(msg);
    }

    public override void Dispose()
    {
        Notices.ShowNotice2Handler = null;
        Platform.Reachability = NetworkReachability.LocalNetwork;
        GameSetting.IsFullPackage = true;
        World.Reset();
        base.Dispose();
    }

    /// <summary>
    /// The last column is the expected updateState, followed by "deleted" when the local copy must
    /// go: "-1 deleted" means state -1 and no file. "none" is not parsed, because rows without a
    /// game entry return first.
    /// </summary>
    public static TheoryData<string, int?, int, string, int, bool, bool, string> Rows() => new()
    {
        // case, game state (null: not in the game list), game exState, game md5, CDN exState, full package, downloaded, game state after
        { "new base file", null, 0, "", 0, false, true, "none" },
        { "new extension file", null, 0, "", 1, false, false, "none" },
        { "new extension file, full package", null, 0, "", 1, true, true, "none" },
        { "base file unchanged", 0, 0, "cdn", 0, false, false, "0" },
        { "base file changed", 0, 0, "old", 0, false, true, "0" },
        { "downloaded file changed", 2, 0, "old", 0, false, true, "0 deleted" },
        { "cut-off download, checksum already the CDN's", 1, 0, "cdn", 0, false, true, "-1 deleted" },
        { "extension file not downloaded, changed", 0, 1, "old", 1, false, false, "0" },
        { "file left the extension pack", 0, 1, "cdn", 0, false, true, "0" },
        { "downloaded extension file unchanged", 2, 1, "cdn", 1, false, false, "2" },
        { "discarded extension download", -1, 1, "cdn", 1, false, true, "-1" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_check_downloads_what_is_new_or_changed_and_drops_stale_copies(
        string what, int? gameState, int gameEx, string gameMd5, int cdnEx, bool full, bool downloaded, string after)
    {
        GameSetting.IsFullPackage = full;
        // The server checksum is "cdn" in every row, so a game md5 of "cdn" means unchanged and
        // "old" means changed.
        var server = Item("f.bin", "ui/", md5: "cdn", size: Big, ex: cdnEx);
        GameVersionManager.serverResDict[server.path] = server;
        if (gameState != null)
        {
            var game = Item("f.bin", "ui/", md5: gameMd5, state: gameState.Value, size: Big, ex: gameEx);
            GameVersionManager.gameResDict[game.path] = game;
            Directory.CreateDirectory(Path.Combine(ResDir, "ui"));
            // Written for packaged states too, so a row without "deleted" proves that the check
            // left the file alone.
            File.WriteAllText(Path.Combine(ResDir, "ui", "f.bin"), "old copy");
        }

        UpdateManager.Instance.CheckUpdateResList();

        Assert.True(downloaded == (UpdateManager.Instance.DownloadList.Count == 1), what);
        Assert.Equal(downloaded ? 1 : 0, _questions.Count);
        if (gameState == null) return;
        var state = after.Split(' ');
        Assert.Equal(int.Parse(state[0]), GameVersionManager.gameResDict["ui/f.bin"].updateState);
        // The inequality works as an exclusive or: either the file exists or the row expects a
        // deletion, not both.
        Assert.True(File.Exists(Path.Combine(ResDir, "ui", "f.bin")) != (state.Length > 1), what + ": file kept or deleted");
    }

    [Fact]
    public void A_64_bit_android_process_takes_only_its_own_script_bundles()
    {
        Platform.Current = RuntimePlatform.Android;
        // The expected name follows the pointer size of the test process, so the test holds in
        // 32-bit and 64-bit runs.
        string mine = IntPtr.Size == 8 ? "lua64" : "lua32", other = IntPtr.Size == 8 ? "lua32" : "lua64";
        foreach (var name in new[] { "game_" + mine + ".bytes", "game_" + other + ".bytes" })
        {
            var s = Item(name, "lua/", md5: "cdn", size: Big);
            GameVersionManager.serverResDict[s.path] = s;
        }

        UpdateManager.Instance.CheckUpdateResList();

        Assert.Equal(new[] { "lua/game_" + mine + ".bytes" }, UpdateManager.Instance.DownloadList.Select(i => i.path));
    }

    [Fact]
    public void A_downloaded_file_the_cdn_no_longer_lists_is_deleted_and_forgotten()
    {
        var kept = Item("kept.bin", md5: "cdn", state: 2);
        var gone = Item("gone.bin", md5: "x", state: 2);
        // Missing from the server list like gone.bin, but in state 0 and without a copy under
        // ResDir: its entry must vanish although there is no file to delete.
        var packaged = Item("packaged.bin", md5: "x", state: 0);
        foreach (var i in new[] { kept, gone, packaged }) GameVersionManager.gameResDict[i.path] = i;
        GameVersionManager.serverResDict[kept.path] = Item("kept.bin", md5: "cdn");
        Directory.CreateDirectory(ResDir);
        File.WriteAllText(Path.Combine(ResDir, "kept.bin"), "k");
        File.WriteAllText(Path.Combine(ResDir, "gone.bin"), "g");

        UpdateManager.Instance.CheckUpdateResList();

        Assert.Equal(new[] { "kept.bin" }, GameVersionManager.gameResDict.Keys);
        Assert.True(File.Exists(Path.Combine(ResDir, "kept.bin")));
        Assert.False(File.Exists(Path.Combine(ResDir, "gone.bin")));
        // Reading the list back from disk shows that the removal was saved and not just made in
        // memory.
        var saved = new Dictionary<string, ResItem>();
        ResList.Load(File.ReadAllText(Path.Combine(ResDir, CommonPath.ResListFileName)), saved, true);
        Assert.Equal(new[] { "kept.bin" }, saved.Keys);
    }
}
