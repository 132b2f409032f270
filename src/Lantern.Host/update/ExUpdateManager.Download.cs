using System.Globalization;
using Lantern.Engine;
using Lantern.Host.Net;
using Lantern.Host.Util;

namespace Lantern.Host.Update;

public sealed partial class ExUpdateManager
{
    /// <summary>Requests sent and not yet answered (a script's <see cref="DownloadRes"/> may overlap the queue).</summary>
    private int _inFlight;

    /// <summary>Takes the next queued file; an entry that is no longer in state 0 is dropped and the next attempt tries the following one.</summary>
    public void DownloadNextRes()
    {
        if (m_downloadResList.Count == 0)
        {
            Finish();
            return;
        }
        var item = m_downloadResList.Dequeue();
        m_currentDownloadItem = item;
        var game = GameEntry(item);
        if (game.updateState != 0)
        {
            if (m_downloadState != 2) m_downloadState = _inFlight > 0 ? 1 : 0;
            return;
        }
        Begin(item, game);
    }

    /// <summary>Fetches one file of the CDN list at once, out of the queue, whatever its earlier state.</summary>
    public void DownloadRes(string path)
    {
        if (!m_serverResDict.TryGetValue(path, out var item)) return;
        m_currentDownloadItem = item;
        Begin(item, GameEntry(item));
    }

    /// <summary>Sends the request for an address; the answer is stored under the current item's path.</summary>
    public void BeginDownloadRes(string url) => Send(url, m_currentDownloadItem);

    /// <summary>The game-list entry of a queued file, inserted as a clone when missing.</summary>
    private static ResItem GameEntry(ResItem item)
    {
        if (!m_gameResDict.TryGetValue(item.path, out var game))
        {
            game = item.Clone();
            m_gameResDict[item.path] = game;
        }
        return game;
    }

    private void Begin(ResItem item, ResItem game)
    {
        m_curDownloadSize = item.size;
        m_currentProcess = 0;
        game.updateState = 1;
        // a manager that has finished stays finished
        if (m_downloadState != 2) m_downloadState = 1;
        Send(CommonUtils.JoinPath(CommonPath.ServerPath, item.path), item);
    }

    /// <summary>
    /// Sends one request. The item is bound to its answer, so an answer is always stored under the path it
    /// was asked for; an answer outside 200-299 fails like a network error.
    /// </summary>
    private void Send(string url, ResItem? item)
    {
        if (needTimeUrl)
            url += "?" + Math.Round(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0).ToString(CultureInfo.InvariantCulture);
        _inFlight++;
        if (item == null)
        {
            WebRequestManager.Instance.load(url, null, _ => Answered(), _ => OnDownloadFail(null), () => OnDownloadFail(null),
                p => m_currentProcess = p, true, 3, null, failOnHttpError: true);
            return;
        }
        var expected = m_serverResDict.GetValueOrDefault(item.path) ?? item;
        // the manager waits on the file it asked for: failures after the automatic retries go to the retry hook
        var download = new Download(url, item.fullName.Replace("file://", "") + UpdateManager.PartSuffix, expected.size)
        {
            Ended = d =>
            {
                if (d.State == DownloadState.Done) OnDownloadSucceed(item, d);
                else
                {
                    FetchQueue.Instance.Release(d);
                    OnDownloadFail(item);
                }
            },
            Progress = p => m_currentProcess = p,
        };
        var queue = FetchQueue.Instance;
        queue.Add(download);
        queue.MakeUrgent(download);
    }

    /// <summary>
    /// Stores a received file once it matches the CDN list's size and MD5; a mismatch or a failed store is a
    /// failed download. The next attempt then runs at the next frame.
    /// </summary>
    private void OnDownloadSucceed(ResItem item, Download download)
    {
        var expected = m_serverResDict.GetValueOrDefault(item.path) ?? item;
        string? mismatch = UpdateManager.Mismatch(expected, download);
        if (mismatch != null)
        {
            PlatformConsole.Error("资源校验失败:" + download.Url + " " + mismatch);
            FetchQueue.Instance.Release(download);
            OnDownloadFail(item);
            return;
        }
        Store(item.path, expected => UpdateManager.Mismatch(expected, download),
            temp => { if (temp != download.File) File.Move(download.File, temp, true); }, download.File);
        FetchQueue.Instance.Release(download);
        if (!m_gameResDict.TryGetValue(item.path, out var game) || game.updateState != 2)
        {
            OnDownloadFail(item);
            return;
        }
        Answered();
        deltaTime = checkDeltaTime;
    }

    /// <summary>The failure step: the entry goes back to state 0, the list is saved and the script hears of it.</summary>
    private void OnDownloadFail(ResItem? item)
    {
        if (item != null)
        {
            PlatformConsole.Error("扩展包资源下载失败:" + item.fullName);
            if (m_gameResDict.TryGetValue(item.path, out var game)) game.updateState = 0;
        }
        TrySaveGameList();
        Answered();
        CallScript(errorCallbackLua);
    }

    private void Answered()
    {
        _inFlight = Math.Max(0, _inFlight - 1);
        if (m_downloadState != 2) m_downloadState = _inFlight > 0 ? 1 : 0;
    }

    /// <summary>The finish step: finished for good, the list saved, then the finish (or, when the save fails, the error) function.</summary>
    private void Finish()
    {
        PlatformConsole.Log("资源全部更新完成，准备保存资源清单");
        m_downloadState = 2;
        try
        {
            ResListManager.SaveResList(m_gameResDict, false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformConsole.Error("保存资源清单错误:" + e.Message);
            CallScript(errorCallbackLua);
            return;
        }
        CallScript(finishCallbackLua);
    }

    private static void CallScript(Lantern.Lua.LuaFunction? fn)
    {
        if (fn != null && !fn.IsDisposed) fn.Call();
    }
}
