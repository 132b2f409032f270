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

    /// <summary>Requests one file; addresses of start-screen images and packaged assets get a time query against caches.</summary>
    public void DownLoadRes(string url)
    {
        if (url.Contains(STREAMINGASSETS) || url.Contains(BGNAME) || url.Contains(ICONNAME) || url.Contains(LOADINGNAME)
            || url.Contains(GAMEICONNAME))
            url += "?" + Math.Round(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0).ToString(CultureInfo.InvariantCulture);
        WebRequestManager.Instance.load(url, null, OnResDownloadSucceed, _ => OnResDownloadFail(), OnResDownloadFail,
            ReportProgress, true, 3, null, failOnHttpError: true);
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
    /// Stores a received file: checked against the list's size and MD5, written to a temporary file in the
    /// same folder and moved into place, and only then given state 2.
    /// </summary>
    public void OnResDownloadSucceed(WebRequest response)
    {
        var entry = CurrentEntry;
        var target = entry.fullName.Replace("file://", "");
        PlatformConsole.Log("保存资源:" + target);
        var bytes = response.Bytes;
        string? mismatch = Mismatch(entry, bytes);
        if (mismatch != null)
        {
            PlatformConsole.Error("资源校验失败:" + response.Url + " " + mismatch);
            OnResDownloadFail();
            return;
        }
        var temp = target + PartSuffix;
        try
        {
            IOUtils.CreateDirectory(entry.fullDir.Replace("file://", ""));
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(true);
            }
            File.Move(temp, target, true);
            var stored = entry.Clone();
            stored.updateState = 2;
            m_gameResDict[entry.path] = stored;
            PlatformConsole.Log("热更成功:" + response.Url + " MD5:" + entry.md5);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            PlatformConsole.Error("保存资源错误:" + e.Message);
            try { IOUtils.DeleteFile(temp); } catch (Exception) { /* the next run overwrites it */ }
            Error();
            return;
        }
        m_downloadCompleteSize += entry.size;
        m_noSaveSize += entry.size;
        if (m_noSaveSize > SaveEveryBytes)
        {
            if (!SaveGameList()) return;
            m_noSaveSize = 0;
        }
        m_downloadCount++;
        DownloadNextRes();
    }

    /// <summary>Why the bytes are not the listed file, or null when size and MD5 agree.</summary>
    public static string? Mismatch(ResItem entry, byte[] bytes)
    {
        if (bytes.LongLength != entry.size) return "size " + bytes.LongLength + " instead of " + entry.size;
        var md5 = Convert.ToHexStringLower(MD5.HashData(bytes));
        return string.Equals(md5, entry.md5, StringComparison.OrdinalIgnoreCase) ? null : "MD5 " + md5 + " instead of " + entry.md5;
    }

    public void OnResDownloadFail()
    {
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
