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

    /// <summary>
    /// Stores the body of a finished request: a download's file is checked by its size and MD5 and moved into
    /// place; a request held in memory is stored from its bytes. Nothing when it received none.
    /// </summary>
    public void SaveResToLocal(string path, WebRequest response)
    {
        if (response.TargetFile is { } file)
        {
            Store(path, expected => UpdateManager.Mismatch(expected, response),
                temp => { if (temp != file) File.Move(file, temp, true); }, file);
            return;
        }
        var bytes = response.Bytes;
        if (bytes.Length > 0) SaveResToLocal(path, bytes);
    }

    /// <summary>
    /// Stores bytes under a game-list path. Bytes for a path the game list does not hold are discarded;
    /// bytes that do not match the listed size and MD5 are refused, so a state-2 copy is always the listed file.
    /// The file is written under a temporary name and moved into place.
    /// </summary>
    public void SaveResToLocal(string path, byte[] bytes) =>
        Store(path, expected => UpdateManager.Mismatch(expected, bytes), temp => File.WriteAllBytes(temp, bytes), null);

    /// <summary>
    /// The store step: <paramref name="write"/> puts the content at the entry's temporary name once
    /// <paramref name="mismatch"/> accepts it, then it is moved into place and the entry gets state 2.
    /// <paramref name="received"/>, a file already holding the content, is deleted when the content is refused.
    /// </summary>
    private void Store(string path, Func<ResItem, string?> mismatch, Action<string> write, string? received)
    {
        if (!GameVersionManager.gameResDict.TryGetValue(path, out var item))
        {
            DeleteQuietly(received);
            return;
        }
        GameVersionManager.serverResDict.TryGetValue(path, out var server);
        var expected = server ?? item;
        string? problem = mismatch(expected);
        if (problem != null)
        {
            PlatformConsole.Error("保存资源错误:" + path + " does not match the listed size and MD5 (" + problem + ")");
            DeleteQuietly(received);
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
                write(temp);
                File.Move(temp, target, true);
                if (server != null) item.CopyValue(server);
                item.updateState = 2;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                PlatformConsole.Error("保存资源错误:" + e.Message);
                DeleteQuietly(temp);
                DeleteQuietly(received);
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

    private static void DeleteQuietly(string? file)
    {
        if (file == null) return;
        try { if (File.Exists(file)) File.Delete(file); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a later store overwrites it */ }
    }
}
