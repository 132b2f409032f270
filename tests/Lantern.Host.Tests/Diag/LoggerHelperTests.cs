/*
 * Checks the file logger through the files it writes: record format, level switches, clean-up at
 * start, platform errors, threading and behaviour when it cannot write. Each test gets a fresh
 * data folder, and the logger is restarted after the platform and path are set, because it takes
 * its location from them. A test that changes either one must restart it again. Log calls are then
 * checked by reading the whole file back.
 */
using System.Text.RegularExpressions;
using Lantern.Engine;
using Lantern.Host.Diag;

namespace Lantern.Host.Tests.Diag;

public class LoggerHelperTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-log").FullName;

    public LoggerHelperTests()
    {
        Platform.Current = RuntimePlatform.Pc;
        Platform.DataPath = _dir;
        LoggerHelper.Restart();
        // The switch is static, so a value left by another test is overwritten here.
        LoggerHelper.isLogDebug = true;
    }

    public void Dispose()
    {
        // Comes before the folder is deleted, as the logger may still hold its file there.
        LoggerHelper.Release();
        Platform.Current = RuntimePlatform.Pc;
        try { MakeWritable(_dir); Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Works on Unix-like systems; File.SetUnixFileMode throws PlatformNotSupportedException on
    /// Windows.
    /// </summary>
    private static void MakeWritable(string dir) => File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

    /// <summary>
    /// Reads without a flush, so the tests also rely on a record being in the file once the log
    /// call has returned.
    /// </summary>
    private static string Read() => File.ReadAllText(LoggerHelper.LogFilePath!);

    [Fact]
    public void A_record_is_stamp_tag_message_and_an_empty_line()
    {
        LoggerHelper.Log("x");
        var text = Read();
        Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d,\d{3} \[LOG\] x\n\n$"), text);
        Assert.Equal($"log_{DateTime.Now:yyyyMMdd}.txt", Path.GetFileName(LoggerHelper.LogFilePath));
        Assert.Equal(Path.Combine(_dir, "log"), Path.GetDirectoryName(LoggerHelper.LogFilePath));
    }

    [Fact]
    public void Levels_and_the_debug_switch()
    {
        LoggerHelper.LogWarning("w");
        // While the switch is off, a debug message leaves no trace; the one after it is back on is
        // written.
        LoggerHelper.isLogDebug = false;
        LoggerHelper.LogDebug("hidden");
        LoggerHelper.isLogDebug = true;
        LoggerHelper.LogDebug("shown", true);
        var text = Read();
        Assert.Contains(" [WARNING] w\n", text);
        Assert.DoesNotContain("hidden", text);
        Assert.Contains(" [DEBUG] shown\n", text);
        // Passing true adds the call stack, in which this test method's name must appear.
        Assert.Contains(nameof(Levels_and_the_debug_switch), text); // the stack starts at the caller
    }

    [Fact]
    public void Old_logs_are_deleted_at_start_and_todays_is_appended()
    {
        LoggerHelper.Log("first run");
        // Ends the first run, so the Restart below acts like a new start on the same day.
        LoggerHelper.Release();
        var logDir = Path.Combine(_dir, "log");
        File.WriteAllText(Path.Combine(logDir, "log_20240101.txt"), "old");
        // The name carries no date, so its removal shows that the clean-up goes by the .txt ending
        // and spares just today's file.
        File.WriteAllText(Path.Combine(logDir, "notes.txt"), "old");
        File.WriteAllText(Path.Combine(logDir, "keep.dat"), "not a txt");
        LoggerHelper.Restart();
        LoggerHelper.Log("second run");
        Assert.False(File.Exists(Path.Combine(logDir, "log_20240101.txt")));
        Assert.False(File.Exists(Path.Combine(logDir, "notes.txt")));
        Assert.True(File.Exists(Path.Combine(logDir, "keep.dat")));
        var text = Read();
        Assert.Contains("first run", text);
        Assert.Contains("second run", text);
    }

    [Fact]
    public void Platform_errors_get_a_record_and_the_device_block_warnings_nothing()
    {
        PlatformConsole.Warning("just a warning");
        PlatformConsole.Log("plain");
        // An empty text rather than an exception shows that the file exists before its first
        // record.
        Assert.Equal("", Read());
        PlatformConsole.Error("broken");
        // Splits only at line breaks followed by a date. The lookahead leaves the stamp on its
        // record, and each record but the last keeps one of its two closing line breaks, which is
        // why the ends are compared differently below.
        var records = Regex.Split(Read().TrimEnd('\n'), @"\n(?=\d{4}-\d\d-\d\d )");
        Assert.Contains(" [SYS_ERROR] broken\n", records[0]);
        // One record for the error plus eleven for the device block, from its heading at index 1
        // to the row of 69 asterisks at index 11.
        Assert.Equal(12, records.Length);
        Assert.EndsWith("**************************** Device Info*****************************\n", records[1]);
        Assert.Contains("Platform:Other", records[10]);
        Assert.EndsWith(" [LOG] " + new string((char)42, 69), records[11]);
    }

    [Fact]
    public void In_the_editor_an_error_is_echoed_once_and_system_records_are_not_echoed()
    {
        Platform.Current = RuntimePlatform.Editor;
        // Restarted so that the logger starts under the editor platform.
        LoggerHelper.Restart();
        var echoed = new List<(string, LogKind)>();
        void H(string t, string s, LogKind k) => echoed.Add((t, k));
        PlatformConsole.MessageLogged += H;
        try { LoggerHelper.LogError("bad"); }
        finally { PlatformConsole.MessageLogged -= H; }
        var text = Read();
        Assert.Contains(" [ERROR] bad", text);
        // The echo goes to the platform console, whose errors the logger records too, so one
        // SYS_ERROR entry is expected. Echoing that entry again would feed an endless loop.
        Assert.Single(Regex.Matches(text, "SYS_ERROR"));
        Assert.Single(echoed, e => e.Item2 == LogKind.Error);
    }

    [Fact]
    public void Two_threads_never_interleave_a_record()
    {
        var a = new string('a', 2000);
        var b = new string('b', 2000);
        var t1 = new Thread(() => { for (int i = 0; i < 200; i++) LoggerHelper.Log(a); });
        var t2 = new Thread(() => { for (int i = 0; i < 200; i++) LoggerHelper.Log(b); });
        t1.Start(); t2.Start(); t1.Join(); t2.Join();
        // Drops the empty line after each record, leaving one line per call: 2 * 200 = 400.
        var lines = Read().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(400, lines.Length);
        // A line must hold one unbroken run of 2000 equal letters, so a mixed or cut record fails
        // the pattern.
        Assert.All(lines, l => Assert.Matches(@"^\S+ \S+ \[LOG\] (a{2000}|b{2000})$", l));
    }

    [Fact]
    public void After_release_and_with_a_read_only_folder_logging_returns_normally()
    {
        LoggerHelper.Log("before");
        var path = LoggerHelper.LogFilePath!;
        LoggerHelper.Release();
        var size = new FileInfo(path).Length;
        LoggerHelper.Log("after");
        // An unchanged size shows that a message logged after Release is dropped and does not
        // reopen the file.
        Assert.Equal(size, new FileInfo(path).Length);

        if (Environment.UserName == "root") return; // root writes anywhere
        var ro = Path.Combine(_dir, "ro");
        Directory.CreateDirectory(Path.Combine(ro, "log"));
        // Without the write bit no log file can be created in the folder. Nothing is asserted
        // after this: the test passes if the calls return.
        File.SetUnixFileMode(Path.Combine(ro, "log"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
        Platform.DataPath = ro;
        LoggerHelper.Restart();
        LoggerHelper.Log("nowhere to go");
        LoggerHelper.LogError("still fine");
        MakeWritable(Path.Combine(ro, "log"));
    }

    [Fact]
    public void A_log_folder_that_cannot_be_opened_never_throws()
    {
        // a file where the log folder should be: neither the folder nor the file can be made
        var blocked = Path.Combine(_dir, "blocked");
        Directory.CreateDirectory(blocked);
        File.WriteAllText(Path.Combine(blocked, "log"), "a file, not a folder");
        Platform.DataPath = blocked;
        LoggerHelper.Restart();
        // Passes when there is no path, no file or an empty file; only a file with content would
        // fail it.
        Assert.Null(LoggerHelper.LogFilePath is { } p && File.Exists(p) && new FileInfo(p).Length > 0 ? p : null);
        LoggerHelper.Log("dropped");
        LoggerHelper.LogError("dropped too");
        // Reaches the logger by way of the console rather than a direct call, and must not throw
        // either.
        PlatformConsole.Error("platform error");
    }
}
