using System.Text;
using Lantern.Engine;
using Lantern.Host.Diag;
using Lantern.Host.Util;

namespace Lantern.Host.Update;

/// <summary>
/// Crash-safe writer of the saved game list "ResVersion.txt". A save requested while one runs is kept
/// as a pending snapshot (the latest wins) and written right after it on a worker thread.
/// </summary>
public static class ResListManager
{
    public const string FinishPrefKey = "WRITE_RES_LIST_FINISH";
    public const string TempFileName = PackageLayout.TempResListFileName;

    private static readonly object Gate = new();
    private static bool m_isSaving;
    private static readonly Dictionary<string, ResItem> m_tempDict = new();
    private static Thread? _worker;
    private static Exception? _workerFailure;

    /// <summary>Why the last save chain's worker could not write the list; null when it did (or none ran). Cleared when a chain starts.</summary>
    public static Exception? WorkerFailure
    {
        get { lock (Gate) return _workerFailure; }
    }

    /// <summary>True while a save chain runs.</summary>
    public static bool IsSaving
    {
        get { lock (Gate) return m_isSaving; }
    }

    /// <summary>Saves the map as the game list, or queues a snapshot of it when a save is running.</summary>
    public static void SaveResList(Dictionary<string, ResItem> map, bool isNewThread)
    {
        lock (Gate)
        {
            if (m_isSaving)
            {
                LoggerHelper.Log("SaveResList排队");
                m_tempDict.Clear();
                foreach (var kv in map) m_tempDict[kv.Key] = kv.Value.Clone();
                return;
            }
            m_isSaving = true;
            _workerFailure = null;
        }
        SaveResListData(map, isNewThread);
    }

    /// <summary>Snapshots the map on this thread and writes it here or on a new worker.</summary>
    public static void SaveResListData(Dictionary<string, ResItem> map, bool isNewThread)
    {
        var config = new SaveResListConfig
        {
            filePath = CommonPath.JoinLocal(CommonPath.DataPath, CommonPath.ResDirName),
            resList = map.Values.Select(r => r.Clone()).ToList(),
        };
        if (isNewThread)
        {
            var t = new Thread(() => WriteResListThread(config)) { IsBackground = true, Name = "ResListSaver" };
            lock (Gate) _worker = t;
            t.Start();
            return;
        }
        try
        {
            WriteResList(config.filePath, config.resList);
        }
        finally
        {
            WriteResListEnd();
        }
    }

    /// <summary>Body of the save worker: a failed write goes to the log, the chain still ends.</summary>
    public static void WriteResListThread(SaveResListConfig config)
    {
        try
        {
            WriteResList(config.filePath, config.resList);
        }
        catch (Exception e)
        {
            LoggerHelper.LogError("WriteResList:" + e.Message);
            lock (Gate) _workerFailure = e;
        }
        WriteResListEnd();
    }

    /// <summary>Starts a worker for the pending snapshot, or ends the chain.</summary>
    public static void WriteResListEnd()
    {
        lock (Gate)
        {
            if (m_tempDict.Count > 0)
            {
                var pending = new Dictionary<string, ResItem>(m_tempDict);
                m_tempDict.Clear();
                SaveResListData(pending, true);
            }
            else
            {
                m_isSaving = false;
            }
        }
    }

    /// <summary>
    /// Writes the list to a temporary file, then replaces "ResVersion.txt" with it between two preference
    /// writes, so that an interrupted replacement can be finished by <see cref="FixResList"/>.
    /// </summary>
    public static void WriteResList(string folder, List<ResItem> list)
    {
        folder = folder.Replace("file://", "");
        string temp = folder + "/" + TempFileName;
        string target = folder + "/" + CommonPath.ResListFileName;
        var sb = new StringBuilder();
        sb.Append(ResList.Header).Append('\n');
        foreach (var r in list)
            if (r != null) ResList.AppendLine(sb, r);
        var text = sb.ToString();
        // a list that did not change is not written again (a read-only data folder with nothing to update boots)
        if (SameEntries(target, text) && !File.Exists(temp)) return;
        var bytes = new UTF8Encoding(false).GetBytes(text);
        Directory.CreateDirectory(folder);
        if (File.Exists(temp)) File.Delete(temp);
        // on disk before it replaces the list: a machine crash must not leave a torn list behind
        using (var w = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            w.Write(bytes);
            w.Flush(true);
        }
        Prefs.SetInt(FinishPrefKey, 0);
        Prefs.Save();
        BeforeReplace?.Invoke();
        CopyDurably(temp, target);
        // the list is on disk: losing this mark in a crash only makes the next start copy the same list again
        Prefs.SetInt(FinishPrefKey, 1);
        Prefs.Save(durable: false);
        File.Delete(temp);
    }

    /// <summary>Finishes a replacement that an earlier run left half done.</summary>
    public static void FixResList()
    {
        if (Prefs.GetInt(FinishPrefKey, 1) == 1) return;
        LoggerHelper.Log("FixResList开始");
        string folder = CommonPath.JoinLocal(CommonPath.DataPath.Replace("file://", ""), CommonPath.ResDirName);
        string temp = folder + "/" + TempFileName;
        string target = folder + "/" + CommonPath.ResListFileName;
        if (File.Exists(temp)) CopyDurably(temp, target);
        else LoggerHelper.LogError("FixResList: " + temp + " is missing, the saved list stays as it is");
        Prefs.SetInt(FinishPrefKey, 1);
        Prefs.Save();
        if (File.Exists(temp)) File.Delete(temp);
        LoggerHelper.Log("FixResList完成：" + target);
    }

    /// <summary>True when the list in <paramref name="file"/> holds the lines of <paramref name="text"/>, in any order (the map's order varies between runs).</summary>
    private static bool SameEntries(string file, string text)
    {
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists || info.Length != Encoding.UTF8.GetByteCount(text)) return false;
            var saved = File.ReadAllText(file).Split('\n');
            var lines = text.Split('\n');
            Array.Sort(saved, StringComparer.Ordinal);
            Array.Sort(lines, StringComparer.Ordinal);
            return saved.AsSpan().SequenceEqual(lines);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>True when <paramref name="file"/> exists and holds exactly <paramref name="bytes"/>.</summary>
    internal static bool SameContent(string file, byte[] bytes)
    {
        try
        {
            var info = new FileInfo(file);
            return info.Exists && info.Length == bytes.Length && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void CopyDurably(string from, string to)
    {
        File.Copy(from, to, true);
        using var written = new FileStream(to, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
        written.Flush(true);
    }

    /// <summary>Waits for a running save chain to end (tests and shutdown).</summary>
    public static bool WaitIdle(int timeoutMs = 10000)
    {
        var until = Environment.TickCount64 + timeoutMs;
        while (Environment.TickCount64 < until)
        {
            Thread? t;
            lock (Gate)
            {
                if (!m_isSaving) return true;
                t = _worker;
            }
            if (t != null) t.Join(50); else Thread.Sleep(5);
        }
        return false;
    }

    /// <summary>Test hook: runs between the two preference writes of a replacement.</summary>
    internal static Action? BeforeReplace;
}
