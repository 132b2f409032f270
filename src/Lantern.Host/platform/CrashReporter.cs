using Lantern.Host.Diag;

namespace Lantern.Host.Sdk;

/// <summary>
/// The crash reporter: unhandled exceptions of the process go to the log file with the application id.
/// Debug mode also writes its informational lines.
/// </summary>
public static class CrashReporter
{
    private static bool _catching;

    public static bool DebugMode { get; private set; }
    public static string AppId { get; private set; } = "";

    public static void SetDebugMode(bool on) => DebugMode = on;

    public static void Init(string appId) => AppId = appId ?? "";

    /// <summary>Records unhandled and unobserved exceptions; a second call adds nothing.</summary>
    public static void CatchUnhandledExceptions()
    {
        if (_catching) return;
        _catching = true;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Report(e.ExceptionObject as Exception);
        TaskScheduler.UnobservedTaskException += (_, e) => Report(e.Exception);
    }

    public static void Info(string text)
    {
        if (DebugMode) LoggerHelper.Log("[CrashReporter] " + text);
    }

    private static void Report(Exception? e)
    {
        if (e == null) return;
        LoggerHelper.LogError($"[CrashReporter] app {AppId}: unhandled {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        LoggerHelper.FlushQueueLog();
    }
}
