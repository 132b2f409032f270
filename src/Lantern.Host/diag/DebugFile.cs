/*
 * Sends each message to the console and the logger, and in the editor on Windows also appends it
 * to a text file that the constructor tries to delete first.
 */
using System.Text;
using Lantern.Engine;
using Lantern.Host.Lifetime;

namespace Lantern.Host.Diag;

/// <summary>A desktop debugging dump into "DebugLog.txt" in the working folder.</summary>
public class DebugFile : Singleton<DebugFile>
{
    public string m_filePath = "DebugLog.txt";

    public DebugFile()
    {
        // DumpMsg only appends, so if this delete fails, new lines follow the old ones.
        try { if (File.Exists(m_filePath)) File.Delete(m_filePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { PlatformConsole.Warning(e.Message); }
    }

    public void DumpMsg(string msg)
    {
        PlatformConsole.Log(msg);
        LoggerHelper.Log(msg);
        if (!Platform.IsEditor || !OperatingSystem.IsWindows()) return;
        // The file is reopened for each message; an I/O or access failure becomes a console
        // warning.
        try { File.AppendAllText(m_filePath, DateTime.Now.ToLongTimeString() + ": " + msg + Environment.NewLine, Encoding.Default); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { PlatformConsole.Warning(e.Message); }
    }

    public string GetStacksInfo() => LoggerHelper.GetStacksInfo();
}
