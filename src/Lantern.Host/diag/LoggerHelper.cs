using System.Diagnostics;
using System.Text;
using Lantern.Engine;

namespace Lantern.Host.Diag;

/// <summary>Levelled, time-stamped records into the day's log file; platform errors land there too.</summary>
public static class LoggerHelper
{
    /// <summary>
    /// Reused through a pool: FlushQueueLog hands a record back after writing it, so no reference
    /// should be kept beyond that point.
    /// </summary>
    public sealed class LogInfo
    {
        /// <summary>A number kept with the record.</summary>
        public uint id;
        /// <summary>The record's level.</summary>
        public LogLevel logLevel;
        /// <summary>The record's text.</summary>
        public string msg = "";

        /// <summary>An empty record.</summary>
        public LogInfo() { }

        /// <summary>A record of <paramref name="text"/> at <paramref name="level"/>.</summary>
        public LogInfo(string text, LogLevel level, bool isEditor)
        {
            msg = text;
            logLevel = level;
            id = 0;
        }

        /// <summary>Empties the record's text.</summary>
        public void clear() => msg = "";
    }

    /// <summary>
    /// Null when the writer could not be built or after Release; records are then dropped without
    /// an error.
    /// </summary>
    private static LogWriter? m_logWriter;
    /// <summary>Whether debug records are written.</summary>
    public static bool isLogDebug = true;
    /// <summary>
    /// Where both locks are needed, this one is taken first and m_cacheLogInfoLocker inside it; the
    /// opposite order could deadlock.
    /// </summary>
    private static readonly object m_Flushlocker = new();
    private static readonly object m_cacheLogInfoLocker = new();
    private static readonly Queue<LogInfo> logQueue = new();
    private static readonly Queue<LogInfo> cacheLogInfo = new();

    static LoggerHelper() => SetUp();

    private static void SetUp()
    {
        // An exception escaping here during static construction would make the whole class
        // unusable, so logging continues without a file instead.
        try { m_logWriter = new LogWriter(); }
        catch (Exception e) { m_logWriter = null; PlatformConsole.Error("LoggerHelper: " + e.Message); }
        isLogDebug = true;
        // Unsubscribing first keeps a single subscription when Restart runs the set-up again; two
        // would record each console error twice.
        PlatformConsole.MessageLogged -= HandleLog;
        PlatformConsole.MessageLogged += HandleLog;
        m_logWriter?.DeleteOldLogFiles();
    }

    /// <summary>The file records go to, or null when none is open.</summary>
    public static string? LogFilePath => m_logWriter?.LogFilePath;

    /// <summary>Does nothing; the log is ready without it.</summary>
    public static void Init() { }

    /// <summary>Switches the platform console on or off.</summary>
    public static void SetLogEnabled(bool enabled) => PlatformConsole.Enabled = enabled;

    /// <summary>Writes a debug record (when debug records are on), with the call stack if asked.</summary>
    public static void LogDebug(string msg, bool isShowStack = false)
    {
        if (!isLogDebug) return;
        WriteLog(" [DEBUG] " + msg + "\n" + (isShowStack ? GetStacksInfo() : ""), LogLevel.DEBUG);
    }

    /// <summary>Writes an information record, with the call stack if asked.</summary>
    public static void Log(string msg, bool isShowStack = false) =>
        WriteLog(" [LOG] " + msg + "\n" + (isShowStack ? GetStacksInfo() : ""), LogLevel.INFO);

    /// <summary>Writes a warning record, with the call stack if asked.</summary>
    public static void LogWarning(string msg, bool isShowStack = false) =>
        WriteLog(" [WARNING] " + msg + "\n" + (isShowStack ? GetStacksInfo() : ""), LogLevel.WARNING);

    /// <summary>Writes an error record, with the call stack if asked.</summary>
    public static void LogError(string msg, bool isShowStack = false) =>
        WriteLog(" [ERROR] " + msg + "\n" + (isShowStack ? GetStacksInfo() : ""), LogLevel.ERROR);

    /// <summary>The caller's call stack, one method a line.</summary>
    public static string GetStacksInfo()
    {
        var sb = new StringBuilder();
        // skip the capture itself and the logging method
        var frames = new StackTrace(2, false).GetFrames();
        foreach (var f in frames)
        {
            var m = f.GetMethod();
            sb.Append(m == null ? "?" : $"{m.DeclaringType?.FullName}.{m.Name}").Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>Writes the device's model, name, identifier, graphics, system and memory as information records.</summary>
    public static void LogDeviceInfo()
    {
        Log("**************************** Device Info*****************************");
        Log("deviceModel => " + Platform.DeviceModel);
        Log("deviceName => " + Platform.DeviceName);
        Log("deviceUniqueIdentifier => " + Platform.DeviceUniqueIdentifier);
        Log("graphicsDeviceID => " + Platform.GraphicsDeviceId);
        Log("graphicsDeviceName => " + Platform.GraphicsDeviceName);
        Log("graphicsMemorySize => " + Platform.GraphicsMemoryMB);
        Log("operatingSystem => " + Platform.OperatingSystem);
        Log("systemMemorySize => " + Platform.SystemMemoryMB);
        Log("Platform:" + (Platform.Current == RuntimePlatform.Android ? "Android" : Platform.Current == RuntimePlatform.Ios ? "IOS" : "Other"));
        Log("*********************************************************************");
    }

    /// <summary>Writes a time-stamped record at a level; it never fails its caller.</summary>
    public static void WriteLog(string msg, LogLevel level)
    {
        try
        {
            lock (m_Flushlocker)
            {
                // The message brings its own leading space and tag, so the text continues like
                // "14:03:07,250 [LOG] ready".
                var text = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss,fff") + msg;
                if (Platform.IsEditor && isLogDebug)
                {
                    // SYS_ERROR and SYS_EXCEPTION have no case because they came from the console:
                    // echoing them would notify HandleLog again and loop. An echoed ERROR does
                    // pass through HandleLog once, and so also yields a SYS_ERROR record.
                    switch (level)
                    {
                        case LogLevel.DEBUG:
                        case LogLevel.INFO: PlatformConsole.Log(text); break;
                        case LogLevel.WARNING: PlatformConsole.Warning(text); break;
                        case LogLevel.ERROR: PlatformConsole.Error(text); break;
                    }
                }
                if (Platform.Current == RuntimePlatform.Ios)
                {
                    m_logWriter?.WriteLog(text, level);
                    return;
                }
                var info = getCacheLogInfo();
                info.msg = text;
                info.logLevel = level;
                logQueue.Enqueue(info);
                // This takes m_Flushlocker again, which is allowed because C# locks are
                // re-entrant. Draining before the lock is released keeps records in file order.
                FlushQueueLog();
            }
        }
        catch (Exception)
        {
            // logging never fails its caller
        }
    }

    /// <summary>Writes the platform console's errors and exceptions with their stack, then the device's details.</summary>
    public static void HandleLog(string message, string stackTrace, LogKind kind)
    {
        // a failure of the log file itself is not written back into it
        if (LogWriter.Reporting) return;
        switch (kind)
        {
            case LogKind.Exception:
                WriteLog(" [SYS_EXCEPTION] " + message + "\n" + stackTrace, LogLevel.SYS_EXCEPTION);
                break;
            case LogKind.Error:
                WriteLog(" [SYS_ERROR] " + message + "\n" + stackTrace, LogLevel.SYS_ERROR);
                break;
            // Ordinary messages and warnings stop here. This also ends the echo of INFO records,
            // including those from LogDeviceInfo below.
            default:
                return;
        }
        // Reached only for errors and exceptions, so each one is followed in the log by the device
        // details.
        LogDeviceInfo();
    }

    /// <summary>A record object from the reuse pool, or a new one.</summary>
    public static LogInfo getCacheLogInfo()
    {
        lock (m_cacheLogInfoLocker)
            return cacheLogInfo.Count > 0 ? cacheLogInfo.Dequeue() : new LogInfo();
    }

    /// <summary>Writes the waiting records to the log file.</summary>
    public static void FlushQueueLog()
    {
        lock (m_Flushlocker)
        {
            while (logQueue.Count > 0)
            {
                var info = logQueue.Dequeue();
                if (info == null) continue;
                // Without a writer the record is lost, yet it still returns to the pool below.
                if (m_logWriter != null) m_logWriter.WriteLog(info.msg, info.logLevel);
                lock (m_cacheLogInfoLocker)
                {
                    // Cleared before it is pooled, so the idle record does not keep a long text
                    // alive and the next user does not find it.
                    info.msg = "";
                    cacheLogInfo.Enqueue(info);
                }
            }
        }
    }

    /// <summary>Writes the waiting records and closes the log file.</summary>
    public static void Release()
    {
        FlushQueueLog();
        m_logWriter?.Release();
        m_logWriter = null;
    }

    /// <summary>Runs the one-time set-up again over the current data folder (tests).</summary>
    internal static void Restart()
    {
        // Holding the lock keeps WriteLog on other threads from running between closing the old
        // writer and opening the new one. SetUp also turns isLogDebug back on.
        lock (m_Flushlocker)
        {
            m_logWriter?.Release();
            SetUp();
        }
    }

    internal static int PoolSize
    {
        get { lock (m_cacheLogInfoLocker) return cacheLogInfo.Count; }
    }
}
