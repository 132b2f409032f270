using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Lantern.Engine;
using Lantern.Host.Net;
using Lantern.Host.Util;

namespace Lantern.Host.Update;

public sealed partial class UpdateManager
{
    /// <summary>The game list is written again once this many bytes were stored since the last write.</summary>
    public const long SaveEveryBytes = 2 * 1024 * 1024 - 1;

    /// <summary>Suffix of the temporary file a download is written to before it is moved into place.</summary>
    public const string PartSuffix = PackageLayout.PartSuffix;

    private ResItem CurrentEntry => m_downloadResList[m_downloadCount];

    /// <summary>How many files may be sent behind the current one, and how many bytes they may add up to.</summary>
    public const int AheadFiles = 32;
    public const long AheadBytes = 128L * 1024 * 1024;

    // downloads sent behind the current one: m_ahead[k] is file m_aheadFrom + k
    private readonly List<WebRequest> m_ahead = new();
    private int m_aheadFrom;

    /// <summary>Starts the next download, or saves the list and finishes when all are stored.</summary>
    public void DownloadNextRes()
    {
        if (m_downloadCount < m_downloadResList.Count)
        {
            var entry = CurrentEntry;
            m_curDownloadSize = entry.size;
            PlatformConsole.Log("正在下载资源:" + entry.path + " m_curDownloadSize:" + m_curDownloadSize);
            var url = CommonUtils.JoinPath(CommonPath.ServerPath, entry.path);
            if (!m_gameResDict.TryGetValue(entry.path, out var game))
            {
                game = entry.Clone();
                m_gameResDict[entry.path] = game;
            }
            game.updateState = 1;
            DownLoadRes(url);
            return;
        }
        PlatformConsole.Log("资源全部更新完成，准备保存资源清单");
        if (!SaveGameList()) return;
        OnResDownloadFinish();
    }

    /// <summary>
    /// Requests one file; addresses of start-screen images and packaged assets get a time query against caches.
    /// The body streams to the entry's ".part" file on a worker, hashed on the way. The next files of the list
    /// are sent behind it, each starting when the one before has arrived, so the connection stays busy while
    /// the main thread commits.
    /// </summary>
    public void DownLoadRes(string url)
    {
        var entry = CurrentEntry;
        WebRequest? prepared = null;
        if (m_ahead.Count > 0 && m_aheadFrom == m_downloadCount)
        {
            prepared = m_ahead[0];
            m_ahead.RemoveAt(0);
            m_aheadFrom++;
            url = prepared.Url;
        }
        else
        {
            DropAhead();
            url = WithTimeQuery(url);
        }
        var manager = WebRequestManager.Instance;
        manager.download(url, PartPath(entry), entry.size, prepared, OnResDownloadSucceed, _ => OnResDownloadError(url), OnResDownloadFail,
            ReportProgress, true, 3);
        // the request may have been handled at once (it was done): then the next file is under way already
        if (m_downloadCount < m_downloadResList.Count && ReferenceEquals(CurrentEntry, entry)) SendAhead(manager.RequestOf(url));
    }

    private static string WithTimeQuery(string url)
    {
        if (url.Contains(STREAMINGASSETS) || url.Contains(BGNAME) || url.Contains(ICONNAME) || url.Contains(LOADINGNAME)
            || url.Contains(GAMEICONNAME))
            url += "?" + Math.Round(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0).ToString(CultureInfo.InvariantCulture);
        return url;
    }

    private static string PartPath(ResItem entry) => entry.fullName.Replace("file://", "") + PartSuffix;

    /// <summary>Keeps up to <see cref="AheadFiles"/> files (and <see cref="AheadBytes"/>) sent behind the current one.</summary>
    private void SendAhead(WebRequest? current)
    {
        // none in flight, or it already ended in a failure that the loader now retries or reports
        if (current == null || current.IsDone) return;
        if (m_ahead.Count == 0) m_aheadFrom = m_downloadCount + 1;
        long bytes = m_ahead.Sum(r => m_downloadResList[m_aheadFrom + m_ahead.IndexOf(r)].size);
        var last = m_ahead.Count > 0 ? m_ahead[^1] : current;
        for (int next = m_aheadFrom + m_ahead.Count; next < m_downloadResList.Count && m_ahead.Count < AheadFiles && bytes < AheadBytes; next++)
        {
            var entry = m_downloadResList[next];
            var url = WithTimeQuery(CommonUtils.JoinPath(CommonPath.ServerPath, entry.path));
            last = WebRequest.Download(url, PartPath(entry), entry.size).SendAfter(last);
            m_ahead.Add(last);
            bytes += entry.size;
        }
    }

    private void DropAhead()
    {
        foreach (var r in m_ahead) r.Dispose();
        m_ahead.Clear();
    }

    private void ReportProgress(float p)
    {
        if (m_progressCallback == null) return;
        p = Math.Clamp(p, 0f, 1f);
        float done = p * m_curDownloadSize + m_downloadCompleteSize;
        string text = "(" + (done / (float)MiB).ToString("0.00", CultureInfo.InvariantCulture) + "M / "
                      + (m_allDownloadSize / (float)MiB).ToString("0.00", CultureInfo.InvariantCulture) + "M) ";
        float fraction = done / m_allDownloadSize;
        try
        {
            m_progressCallback(fraction, text);
        }
        catch (Exception e)
        {
            PlatformConsole.Exception(e);
        }
    }

    /// <summary>
    /// Commits a received file: its ".part" file, checked against the list's size and MD5 on the way in, is
    /// moved into place, and only then the entry gets state 2.
    /// </summary>
    public void OnResDownloadSucceed(WebRequest response)
    {
        var entry = CurrentEntry;
        var target = entry.fullName.Replace("file://", "");
        PlatformConsole.Log("保存资源:" + target);
        var temp = response.TargetFile ?? PartPath(entry);
        string? mismatch = Mismatch(entry, response);
        if (mismatch != null)
        {
            PlatformConsole.Error("资源校验失败:" + response.Url + " " + mismatch);
            DeleteQuietly(temp);
            OnResDownloadFail();
            return;
        }
        try
        {
            File.Move(temp, target, true);
            var stored = entry.Clone();
            stored.updateState = 2;
            m_gameResDict[entry.path] = stored;
            PlatformConsole.Log("热更成功:" + response.Url + " MD5:" + entry.md5);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            PlatformConsole.Error("保存资源错误:" + e.Message);
            NoteStorageFailure(e, target);
            DeleteQuietly(temp);
            DropAhead();
            Error();
            return;
        }
        m_downloadCompleteSize += entry.size;
        m_noSaveSize += entry.size;
        if (m_noSaveSize > SaveEveryBytes)
        {
            // on this thread, so the list on disk holds every file committed so far when the next one starts
            if (!SaveGameList())
            {
                DropAhead();
                return;
            }
            m_noSaveSize = 0;
        }
        m_downloadCount++;
        DownloadNextRes();
    }

    /// <summary>Why the bytes are not the listed file, or null when size and MD5 agree.</summary>
    public static string? Mismatch(ResItem entry, byte[] bytes) =>
        Mismatch(entry, bytes.LongLength, Convert.ToHexStringLower(MD5.HashData(bytes)));

    /// <summary>Why a finished download is not the listed file, or null when it is.</summary>
    public static string? Mismatch(ResItem entry, WebRequest download) =>
        download.IsCutOff ? "more than the listed " + entry.size + " bytes" : Mismatch(entry, download.DownloadedBytes, download.BodyMd5);

    /// <summary>Why a body of that length and MD5 is not the listed file, or null when both agree.</summary>
    public static string? Mismatch(ResItem entry, long length, string? md5)
    {
        if (length != entry.size) return "size " + length + " instead of " + entry.size;
        return string.Equals(md5, entry.md5, StringComparison.OrdinalIgnoreCase) ? null : "MD5 " + md5 + " instead of " + entry.md5;
    }

    /// <summary>A download the loader reports as failed: a file that could not be written is told as such, then handled as a failure.</summary>
    private void OnResDownloadError(string url)
    {
        var failed = WebRequestManager.Instance.RequestOf(url);
        if (failed != null && failed.StorageFailure != StorageProblem.None)
        {
            PlatformConsole.Error("保存资源错误:" + failed.Error);
            NoteStorageFailure(failed.StorageFailure, failed.TargetFile ?? CommonPath.DataPath);
        }
        OnResDownloadFail();
    }

    public void OnResDownloadFail()
    {
        DropAhead();
        PlatformConsole.Log("热更失败:" + CurrentEntry.fullName);
        if (!SaveGameList()) return;
        Error();
    }

    /// <summary>Records the server version as the data folder's version, unless the package is newer.</summary>
    public void OnResDownloadFinish()
    {
        if (GameVersionManager.serverVersion.versionCode < GameVersionManager.localVersion.versionCode)
        {
            Finish();
            return;
        }
        try
        {
            GameVersionManager.SetUpdateVersionFromServer();
            SaveText(CommonPath.JoinLocal(CommonPath.DataPath.Replace("file://", ""), CommonPath.ResDirName, CommonPath.VersionFileName),
                GameVersionManager.serverVersion.version);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            PlatformConsole.Error("保存版本文件错误:" + e.Message);
            NoteStorageFailure(e, CommonPath.JoinLocal(CommonPath.DataPath.Replace("file://", ""), CommonPath.ResDirName));
            Error();
            return;
        }
        Finish();
    }

    /// <summary>Writes a UTF-8 text file through a temporary file in the same folder, unless it holds the text already; failures go to the caller.</summary>
    public static void SaveText(string fileName, string text)
    {
        var bytes = new UTF8Encoding(false).GetBytes(text);
        // the same text is not written again (a read-only data folder that is up to date boots)
        if (ResListManager.SameContent(fileName, bytes)) return;
        var folder = IOUtils.GetDirectoryName(fileName);
        if (folder.Length > 0) IOUtils.CreateDirectory(folder);
        var temp = fileName + PartSuffix;
        using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            file.Write(bytes);
            file.Flush(true);
        }
        File.Move(temp, fileName, true);
    }
}
