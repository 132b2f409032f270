using System.Diagnostics;

namespace Lantern.Engine;

public enum LogKind
{
    /// <summary>An ordinary message.</summary>
    Message,
    /// <summary>A warning.</summary>
    Warning,
    /// <summary>An error.</summary>
    Error,
    /// <summary>An exception.</summary>
    Exception,
    /// <summary>A failed assertion.</summary>
    Assert,
}

/// <summary>
/// The platform console: writes to standard output when enabled and raises <see cref="MessageLogged"/>
/// for every record it prints, and for every error and exception even when switched off.
/// </summary>
public static class PlatformConsole
{
    private static readonly object _writeLock = new();
    [ThreadStatic] private static int _depth;

    /// <summary>Whether records are printed; errors and exceptions are raised to listeners either way.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>(text, stack trace, kind); may be raised on any thread.</summary>
    public static event Action<string, string, LogKind>? MessageLogged;

    /// <summary>Where enabled records are printed; standard error by default.</summary>
    public static TextWriter Output { get; set; } = Console.Error;

    // a message or warning while switched off is dropped before its stack is taken
    /// <summary>Logs a message (dropped while switched off).</summary>
    public static void Log(object? message)
    {
        if (Enabled) Emit(Text(message), LogKind.Message, CaptureStack());
    }

    /// <summary>Logs a warning (dropped while switched off).</summary>
    public static void Warning(object? message)
    {
        if (Enabled) Emit(Text(message), LogKind.Warning, CaptureStack());
    }
    /// <summary>Logs an error.</summary>
    public static void Error(object? message) => Emit(Text(message), LogKind.Error, CaptureStack());

    /// <summary>Prints a line even while the console is switched off (what the player is told), without raising <see cref="MessageLogged"/>.</summary>
    public static void Print(string text)
    {
        lock (_writeLock)
        {
            try
            {
                Output.WriteLine(text);
                Output.Flush();
            }
            catch (System.Exception) { /* a closed console never stops the caller */ }
        }
    }

    /// <summary>Logs an exception with its stack trace.</summary>
    public static void Exception(Exception e)
    {
        var text = $"{e.GetType().Name}: {e.Message}";
        Emit(text, LogKind.Exception, e.StackTrace ?? "");
    }

    private static void Emit(string text, LogKind kind, string stack)
    {
        bool severe = kind is LogKind.Error or LogKind.Exception or LogKind.Assert;
        if (!Enabled && !severe) return;
        if (Enabled)
        {
            lock (_writeLock)
            {
                try
                {
                    Output.WriteLine(kind == LogKind.Message ? text : $"{kind}: {text}");
                    Output.Flush();
                }
                catch (Exception) { /* a closed console never stops the caller */ }
            }
        }
        // a handler that logs again must not recurse without end
        if (_depth > 2) return;
        _depth++;
        try { MessageLogged?.Invoke(text, stack, kind); }
        catch (System.Exception) { /* handlers never reach the caller */ }
        finally { _depth--; }
    }

    private static string Text(object? message) => message?.ToString() ?? "Null";

    private static string CaptureStack()
    {
        var trace = new StackTrace(2, false);
        return trace.ToString();
    }
}
