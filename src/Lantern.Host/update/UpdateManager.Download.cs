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

    /// <summary>
    /// Main-thread seconds a frame may spend committing received files, list saves included; what does not fit
    /// waits for the next frame. A frame commits at least one file.
    /// </summary>
    public static double CommitBudgetSeconds = 0.002;

    // m_fetches[i] fetches m_downloadResList[m_fetchFrom + i]; all of them are queued when the downloads begin
    private readonly List<Download> m_fetches = new();
    private int m_fetchFrom;
    // the main-thread cost of the last commits and list saves, to tell whether one more fits the frame
    private double m_commitCost, m_saveCost;
    private double m_lastSaveSeconds;
    // the next file's turn, taken in the frame's budget after the commit that ends the current one
    private bool m_turnPending;
    private float m_reported = -1f;

    /// <summary>Starts the turn of the next file, or saves the list and finishes when all are stored.</summary>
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
    /// The current file's turn. The first turn queues every file of the list on the fetch queue, which keeps
    /// several in flight, each streamed to its ".part" file and hashed on a worker; the current one is waited
    /// on (its failures go to the retry hook). Received files are committed in list order, a few per frame
    /// (see <see cref="CommitBudgetSeconds"/>). Addresses of start-screen images and packaged assets get a
    /// time query against caches.
    /// </summary>
    public void DownLoadRes(string url)
    {
        var queue = FetchQueue.Instance;
        if (m_fetches.Count == 0)
        {
            m_fetchFrom = m_downloadCount;
            for (int i = m_downloadCount; i < m_downloadResList.Count; i++)
            {
                var entry = m_downloadResList[i];
                var address = WithTimeQuery(i == m_downloadCount ? url : CommonUtils.JoinPath(CommonPath.ServerPath, entry.path));
                m_fetches.Add(new Download(address, PartPath(entry), entry.size));
            }
            foreach (var download in m_fetches) queue.Add(download);
            // while received files wait for their commit, frames come one after another
            FrameCap.AddPendingWork(CommitWaiting);
        }
        queue.MakeUrgent(CurrentFetch!);
    }

    private static string WithTimeQuery(string url)
    {
        if (url.Contains(STREAMINGASSETS) || url.Contains(BGNAME) || url.Contains(ICONNAME) || url.Contains(LOADINGNAME)
            || url.Contains(GAMEICONNAME))
            url += "?" + Math.Round(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0).ToString(CultureInfo.InvariantCulture);
        return url;
    }

    private static string PartPath(ResItem entry) => entry.fullName.Replace("file://", "") + PartSuffix;

    /// <summary>The download of the current file; null before the downloads began or after they ended.</summary>
    private Download? CurrentFetch
    {
        get
        {
            int index = m_downloadCount - m_fetchFrom;
            return index >= 0 && index < m_fetches.Count ? m_fetches[index] : null;
        }
    }

    protected override void OnUpdate()
    {
        if (m_fetches.Count == 0) return;
        CommitReceived();
        ReportProgress();
    }

    /// <summary>
    /// Commits received files in list order while the frame's budget lasts: one more is started only when the
    /// time spent so far and its expected cost (a commit, and a list save when it brings one) fit the budget.
    /// </summary>
    private void CommitReceived()
    {
        double start = World.Clock.Now;
        bool first = true;
        while (true)
        {
            if (m_turnPending)
            {
                m_turnPending = false;
                DownloadNextRes();
            }
            // once every file is stored the final list save takes its turn like a commit
            bool stored = m_downloadCount >= m_downloadResList.Count;
            var fetch = stored ? null : CurrentFetch;
            if (!stored && fetch is not { State: DownloadState.Done or DownloadState.Failed }) return;
            bool saves = stored || m_noSaveSize + CurrentEntry.size > SaveEveryBytes;
            double expected = (stored ? 0 : m_commitCost) + (saves ? m_saveCost : 0);
            double now = World.Clock.Now;
            if (!first && now - start + expected > CommitBudgetSeconds) return;
            first = false;
            if (stored)
            {
                PlatformConsole.Log("资源全部更新完成，准备保存资源清单");
                bool saved = SaveGameListTimed();
                // a failed save is reported once, not again every frame
                EndFetches();
                if (saved) OnResDownloadFinish();
                return;
            }
            if (fetch!.State == DownloadState.Failed)
            {
                OnResDownloadError(fetch);
                return;
            }
            m_lastSaveSeconds = 0;
            OnResDownloadSucceed(fetch);
            // the largest recent cost, fading, so that one quick commit does not let a slow one overrun the frame
            m_commitCost = Math.Max(World.Clock.Now - now - m_lastSaveSeconds, m_commitCost * 0.9);
            if (m_fetches.Count == 0) return;
        }
    }

    /// <summary>Whether a frame has commit work: the next file's turn, a received file, or the final save.</summary>
    private bool CommitWaiting() =>
        m_fetches.Count > 0 && (m_turnPending || m_downloadCount >= m_downloadResList.Count
                                || CurrentFetch is { State: DownloadState.Done or DownloadState.Failed });

    private void EndFetches()
    {
        m_fetches.Clear();
        FrameCap.RemovePendingWork(CommitWaiting);
    }

    /// <summary>Releases every download of this run that is not committed (a failure, a new run).</summary>
    private void DropDownloads()
    {
        var fetches = m_fetches.ToList();
        EndFetches();
        if (fetches.Count == 0) return;
        var queue = FetchQueue.Instance;
        foreach (var download in fetches) queue.Release(download);
    }

    /// <summary>
    /// The progress report: the bytes committed and those received of the files in flight, over the total;
    /// called once a frame while it changes.
    /// </summary>
    private void ReportProgress()
    {
        if (m_progressCallback == null) return;
        long received = 0;
        for (int i = m_downloadCount - m_fetchFrom; i >= 0 && i < m_fetches.Count; i++)
        {
            var download = m_fetches[i];
            if (download.State == DownloadState.Waiting) break;
            received += Math.Clamp(download.ReceivedBytes, 0, download.Size);
        }
        float done = received + (float)m_downloadCompleteSize;
        if (done == m_reported) return;
        m_reported = done;
        string text = "(" + (done / (float)MiB).ToString("0.00", CultureInfo.InvariantCulture) + "M / "
                      + (m_allDownloadSize / (float)MiB).ToString("0.00", CultureInfo.InvariantCulture) + "M) ";
        float fraction = Math.Clamp(done / m_allDownloadSize, 0f, 1f);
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
    public void OnResDownloadSucceed(Download response)
    {
        var entry = CurrentEntry;
        var target = entry.fullName.Replace("file://", "");
        PlatformConsole.Log("保存资源:" + target);
        var temp = response.File;
        string? mismatch = Mismatch(entry, response);
        if (mismatch != null)
        {
            PlatformConsole.Error("资源校验失败:" + response.Url + " " + mismatch);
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
            DropDownloads();
            Error();
            return;
        }
        FetchQueue.Instance.Release(response);
        m_downloadCompleteSize += entry.size;
        m_noSaveSize += entry.size;
        if (m_noSaveSize > SaveEveryBytes)
        {
            // on this thread, so the list on disk holds every file committed so far when the next one starts
            if (!SaveGameListTimed())
            {
                DropDownloads();
                return;
            }
            m_noSaveSize = 0;
        }
        m_downloadCount++;
        // after the last file the final save waits for its turn in the frame's budget
        m_turnPending = m_downloadCount < m_downloadResList.Count;
    }

    /// <summary>Why the bytes are not the listed file, or null when size and MD5 agree.</summary>
    public static string? Mismatch(ResItem entry, byte[] bytes) =>
        Mismatch(entry, bytes.LongLength, Convert.ToHexStringLower(MD5.HashData(bytes)));

    /// <summary>Why a finished download is not the listed file, or null when it is.</summary>
    public static string? Mismatch(ResItem entry, WebRequest download) =>
        download.IsCutOff ? "more than the listed " + entry.size + " bytes" : Mismatch(entry, download.DownloadedBytes, download.BodyMd5);

    /// <summary>Why a received download is not the listed file, or null when it is.</summary>
    public static string? Mismatch(ResItem entry, Download download) =>
        download.CutOff ? "more than the listed " + entry.size + " bytes" : Mismatch(entry, download.Length, download.Md5);

    /// <summary>Why a body of that length and MD5 is not the listed file, or null when both agree.</summary>
    public static string? Mismatch(ResItem entry, long length, string? md5)
    {
        if (length != entry.size) return "size " + length + " instead of " + entry.size;
        return string.Equals(md5, entry.md5, StringComparison.OrdinalIgnoreCase) ? null : "MD5 " + md5 + " instead of " + entry.md5;
    }

    /// <summary>A download the loader reports as failed: a file that could not be written is told as such, then handled as a failure.</summary>
    private void OnResDownloadError(Download failed)
    {
        if (failed.StorageFailure != StorageProblem.None)
        {
            PlatformConsole.Error("保存资源错误:" + failed.Error);
            NoteStorageFailure(failed.StorageFailure, failed.File);
        }
        OnResDownloadFail();
    }

    public void OnResDownloadFail()
    {
        DropDownloads();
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
