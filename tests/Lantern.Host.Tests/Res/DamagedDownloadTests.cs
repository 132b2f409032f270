/*
 * Checks what happens when a bundle file cannot be opened, depending on where it lies. A broken
 * copy in the data folder is deleted, its list entry goes back to state 1 in memory and in the
 * saved list, and the player gets a notice. A broken file in the package stays where it is and
 * causes no notice. Both tests swap in a static notice handler, which has to be removed again in
 * the finally block.
 */
using Lantern.Host.Settings;
using Lantern.Host.Update;

namespace Lantern.Host.Tests.Res;

public class DamagedDownloadTests : BundlePackage
{
    [Fact]
    public void A_downloaded_bundle_cut_short_is_removed_marked_for_a_new_download_and_the_player_is_told()
    {
        const string full = "ui/solo_50105.assetbundle";
        GameSetting.IsFullPackage = false;
        GameSetting.UpdateRes = true;
        // The entry holds the size and MD5 of the whole bundle and claims state 2, while the file
        // written below has only the first half of the bytes.
        var entry = ListEntry(full, state: 2);
        GameVersionManager.gameResDict[full] = entry;
        var copy = Path.Combine(ResDir, full);
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        File.WriteAllBytes(copy, BytesOf(full)[..(BytesOf(full).Length / 2)]);
        var notices = new List<string>();
        Notices.ShowNoticeHandler = (msg, _, _) => notices.Add(msg);
        try
        {
            Start();
            bool called = false;
            object? delivered = "not yet";
            Mgr.LoadAssetCs("ui/solo", o => { called = true; delivered = o; });
            Assert.True(RunUntil(() => called));
            Assert.Null(delivered);
            Assert.False(File.Exists(copy), "the damaged copy is still there");
            // marked as a download cut off: the next update deletes the rest and fetches it again
            Assert.Equal(1, GameVersionManager.gameResDict[full].updateState);
            // The list is saved apart from the callback, so the file may be read only once the
            // save has ended.
            Assert.True(RunUntil(() => !ResListManager.IsSaving));
            var saved = new Dictionary<string, ResItem>();
            GameVersionManager.LoadResList(File.ReadAllText(UpdateManager.SavedListPath), saved, true);
            Assert.Equal(1, saved[full].updateState);
            Assert.Equal(new[] { "资源损坏" }, notices);
        }
        finally
        {
            Notices.ShowNoticeHandler = null;
            GameVersionManager.gameResDict.Clear();
        }
    }

    [Fact]
    public void A_package_bundle_that_does_not_open_only_fails_its_request()
    {
        const string full = "ui/solo_50105.assetbundle";
        // The base settings stay in force here: full package, updates off, and no list entry for
        // the bundle.
        File.WriteAllBytes(Path.Combine(Package, full), new byte[] { 1, 2, 3 });
        var notices = new List<string>();
        Notices.ShowNoticeHandler = (msg, _, _) => notices.Add(msg);
        try
        {
            Start();
            bool called = false;
            Mgr.LoadAssetCs("ui/solo", _ => called = true);
            Assert.True(RunUntil(() => called));
            Assert.True(File.Exists(Path.Combine(Package, full)));
            Assert.Empty(notices);
        }
        finally { Notices.ShowNoticeHandler = null; }
    }
}
