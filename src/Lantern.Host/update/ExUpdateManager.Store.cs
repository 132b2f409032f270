using Lantern.Engine;

namespace Lantern.Host.Update;

/// <summary>
/// The store step of the extension-pack downloader: writes fetched or restored bundle bytes into the data
/// folder and marks the game-list entry as a downloaded copy. The resource manager uses it for extension
/// bundles fetched on demand and for scrambled package bundles restored in memory.
/// </summary>
public sealed partial class ExUpdateManager
{
    /// <summary>Append a time query to every extension download address.</summary>
    public static bool needTimeUrl;

    /// <summary>The game list is written again once more than this many bytes were stored since the last write.</summary>
    public const long SaveEveryBytes = 1024 * 1024 - 1;

    /// <summary>Stores the received bytes of a finished request; nothing when it received none.</summary>
    public void SaveResToLocal(string path, WebRequest response)
    {
        var bytes = response.Bytes;
        if (bytes.Length > 0) SaveResToLocal(path, bytes);
    }

    /// <summary>
    /// Stores bytes under a game-list path. Bytes for a path the game list does not hold are discarded;
    /// bytes that do not match the listed size and MD5 are refused, so a state-2 copy is always the listed file.
    /// The file is written under a temporary name and moved into place.
    /// </summary>
    public void SaveResToLocal(string path, byte[] bytes)
    {
        if (!GameVersionManager.gameResDict.TryGetValue(path, out var item)) return;
        GameVersionManager.serverResDict.TryGetValue(path, out var server);
        var expected = server ?? item;
        if (!expected.MatchesContent(bytes))
        {
            PlatformConsole.Error("保存资源错误:" + path + " does not match the listed size and MD5");
        }
        else
        {
            string target = item.fullName.Replace("file://", "");
            string temp = target + UpdateManager.PartSuffix;
            try
            {
                if (!CommonPath.IsInside(target, CommonPath.JoinLocal(CommonPath.DataPath, CommonPath.ResDirName)))
                    throw new IOException("the path leaves the data folder");
                Directory.CreateDirectory(item.fullDir.Replace("file://", ""));
                File.WriteAllBytes(temp, bytes);
                File.Move(temp, target, true);
                if (server != null) item.CopyValue(server);
                item.updateState = 2;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                PlatformConsole.Error("保存资源错误:" + e.Message);
                try { if (File.Exists(temp)) File.Delete(temp); } catch (Exception) { /* a later store overwrites it */ }
            }
        }
        if (item.exState == 1) m_downloadCompleteSize += item.size;
        m_noSaveSize += item.size;
        if (m_noSaveSize > SaveEveryBytes)
        {
            TrySaveGameList();
            m_noSaveSize = 0;
        }
    }
}
