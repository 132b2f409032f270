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
    public const string PartSuffix = ".part";

    private ResItem CurrentEntry => m_downloadResList[m_downloadCount];

    // the next file's download, sent behind the current one
    private WebRequest? m_prefetch;
    private int m_prefetchIndex = -1;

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
    /// The body streams to the entry's ".part" file on a worker, hashed on the way; the next file of the list is
    /// sent right behind it, so its transfer runs while this one is committed.
    /// </summary>
    public void DownLoadRes(string url)
    {
        var entry = CurrentEntry;
        WebRequest? prepared = null;
        if (m_prefetch != null && m_prefetchIndex == m_downloadCount)
        {
            prepared = m_prefetch;
            url = prepared.Url;
        }
        else
        {
            m_prefetch?.Dispose();
            url = WithTimeQuery(url);
        }
        m_prefetch = null;
        var manager = WebRequestManager.Instance;
        manager.download(url, PartPath(entry), entry.size, prepared, OnResDownloadSucceed, _ => OnResDownloadFail(), OnResDownloadFail,
            ReportProgress, true, 3);
        SendNext(manager.RequestOf(url));
    }

    private static string WithTimeQuery(string url)
    {
        if (url.Contains(STREAMINGASSETS) || url.Contains(BGNAME) || url.Contains(ICONNAME) || url.Contains(LOADINGNAME)
            || url.Contains(GAMEICONNAME))
            url += "?" + Math.Round(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0).ToString(CultureInfo.InvariantCulture);
        return url;
    }

    private static string PartPath(ResItem entry) => entry.fullName.Replace("file://", "") + PartSuffix;

    /// <summary>Sends the file after the current one, to start as soon as the current transfer ends.</summary>
    private void SendNext(WebRequest? current)
    {
        int next = m_downloadCount + 1;
        if (current == null || next >= m_downloadResList.Count) return;
        var entry = m_downloadResList[next];
        var url = WithTimeQuery(CommonUtils.JoinPath(CommonPath.ServerPath, entry.path));
        m_prefetch = WebRequest.Download(url, PartPath(entry), entry.size).SendAfter(current);
        m_prefetchIndex = next;
    }

    private void DropPrefetch()
    {
        m_prefetch?.Dispose();
        m_prefetch = null;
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
            DeleteQuietly(temp);
            DropPrefetch();
            Error();
            return;
        }
        m_downloadCompleteSize += entry.size;
        m_noSaveSize += entry.size;
        if (m_noSaveSize > SaveEveryBytes)
        {
            // written by the saver's worker: a newer request while it writes replaces the pending one
            ResListManager.SaveResList(m_gameResDict, true);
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

    public void OnResDownloadFail()
    {
        DropPrefetch();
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
            Error();
            return;
        }
        Finish();
    }

    /// <summary>Writes a UTF-8 text file through a temporary file in the same folder; failures go to the caller.</summary>
    public static void SaveText(string fileName, string text)
    {
        var folder = IOUtils.GetDirectoryName(fileName);
        if (folder.Length > 0) IOUtils.CreateDirectory(folder);
        var temp = fileName + PartSuffix;
        using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            file.Write(new UTF8Encoding(false).GetBytes(text));
            file.Flush(true);
        }
        File.Move(temp, fileName, true);
    }
}
