using Lantern.Engine;
using Lantern.Host.Settings;
using Lantern.Host.Update;

namespace Lantern.Host.Res;

// A downloaded bundle that does not open (cut short, overwritten, gone).
public sealed partial class ResourcesMgr
{
    /// <summary>
    /// Removes a downloaded copy that failed to open and marks its list entry as a download cut off, so the next
    /// update deletes what is left and fetches it again; the list is saved and the quit notice of a damaged
    /// package (10027, 10028) tells the player to start again.
    /// </summary>
    private void DiscardDamagedDownload(string name, ResItem item, string path, string? why)
    {
        PlatformConsole.Error("已下载的资源损坏，已删除，下次启动时重新下载：" + name + " (" + (why ?? "unreadable") + ")");
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformConsole.Error("cannot delete " + path + ": " + e.Message);
        }
        item.updateState = 1;
        if (GameVersionManager.gameResDict.TryGetValue(item.path, out var listed)) listed.updateState = 1;
        ResListManager.SaveResList(GameVersionManager.gameResDict, false);
        Notices.ShowNotice(Lang.Get(10027), Lang.Get(10028), Platform.Quit);
    }
}
