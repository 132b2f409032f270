/*
 * Writes log records to a file named after the day on which the writer was built. The constructor
 * prepares the folder and opens the file, WriteLog appends and flushes, and Release closes it. A
 * static lock guards the streams, so writers on different threads take turns. Failures go to the
 * console through Report, whose per-thread flag tells LoggerHelper not to write them back to the
 * file.
 */
using System.Text;
using Lantern.Engine;

namespace Lantern.Host.Diag;

/// <summary>Owns the day's log file: one record a line, flushed at once.</summary>
public class LogWriter
{
    private static readonly object m_locker = new();
    /// <summary>
    /// Held per thread, so one thread reporting a failure does not silence console errors raised on
    /// another.
    /// </summary>
    [ThreadStatic] private static bool _reporting;

    public readonly string PC_LOG_PATH;
    public readonly string MOBILE_LOG_PATH;
    private readonly string m_logFileName;
    private readonly string m_logFilePath;
    private StreamWriter? m_sw;
    private FileStream? m_fs;
    private bool _failing;

    public LogWriter() : this(DateTime.Now) { }

    internal LogWriter(DateTime today)
    {
        // on the desktop both forms live under the writable data folder
        PC_LOG_PATH = Platform.DataPath.Replace("/Assets", "") + "/log/";
        MOBILE_LOG_PATH = Platform.DataPath + "/log/";
        try
        {
            if (!Directory.Exists(LogPath)) Directory.CreateDirectory(LogPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformConsole.Error("LogWriter: cannot create the log folder: " + e.Message);
        }
        // The name is fixed here, so a run that passes midnight keeps writing to the file it
        // started with.
        m_logFileName = string.Format("log_{0}.txt", today.ToString("yyyyMMdd"));
        m_logFilePath = LogPath + m_logFileName;
        ReOpenFile();
    }

    public string LogPath => Platform.IsEditor ? PC_LOG_PATH : MOBILE_LOG_PATH;
    public string LogFilePath => m_logFilePath;
    public string LogFileName => m_logFileName;

    public void ReOpenFile()
    {
        lock (m_locker)
        {
            try
            {
                // Append creates a missing file and otherwise continues the existing one, so
                // several runs on one day share a file. The sharing mode lets other handles read
                // and write it meanwhile.
                m_fs = new FileStream(m_logFilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                m_sw = new StreamWriter(m_fs, new UTF8Encoding(false)) { NewLine = "\n", AutoFlush = false };
            }
            catch (Exception e)
            {
                // Null streams turn WriteLog into a no-op, so a file that cannot be opened costs
                // the log but not the program.
                m_sw = null;
                m_fs = null;
                Report(e.Message);
            }
        }
    }

    public void DeleteOldLogFiles()
    {
        try
        {
            if (!Directory.Exists(LogPath)) return;
            foreach (var file in Directory.GetFiles(LogPath, "*.txt"))
            {
                // The current file is held open by this writer and must survive the sweep.
                if (Path.GetFileName(file) == m_logFileName) continue;
                if (File.Exists(file)) File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report("LogWriter: cannot delete old logs: " + e.Message);
        }
    }

    public void WriteLog(string msg, LogLevel level)
    {
        lock (m_locker)
        {
            if (m_sw == null) return;
            try
            {
                // The level is not written separately; LoggerHelper has already put its tag into
                // the text.
                m_sw.WriteLine(msg);
                m_sw.Flush();
                // A success re-arms the report: fail, fail, succeed, fail produces two reports,
                // for the first and the last failure.
                _failing = false;
            }
            catch (Exception e)
            {
                // a lasting failure (a full disk) is reported once, not once per record
                if (_failing) return;
                _failing = true;
                Report(e.Message);
            }
        }
    }

    public void Release()
    {
        lock (m_locker)
        {
            // Disposing the writer also flushes and closes its stream. The stream is still
            // disposed separately, in its own try, in case the first step throws.
            try { m_sw?.Dispose(); } catch (Exception) { /* closing a broken file */ }
            try { m_fs?.Dispose(); } catch (Exception) { /* closing a broken file */ }
            m_sw = null;
            m_fs = null;
        }
    }

    // the report comes back through the console notification as a record; never let that loop
    private static void Report(string message)
    {
        // PlatformConsole.Error notifies LoggerHelper.HandleLog, which returns while the flag is
        // set. This relies on the handler running on the same thread.
        if (_reporting) return;
        _reporting = true;
        try { PlatformConsole.Error(message); }
        finally { _reporting = false; }
    }

    internal static bool Reporting => _reporting;
}
