/*
 * Starts the dev server as a child process on a port the system picks and learns the address from
 * its first line of output. The constructor blocks until that line arrives, so BaseUrl can be used
 * as soon as it returns. Tests then signal the process or wait for it, and Dispose kills it if it
 * still runs.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Lantern.DevServer;

namespace Lantern.Tools.Tests.DevServer;

/// <summary>"lantern-devserver" started by its command line, as a developer runs it.</summary>
public sealed class DevServerProcess : IDisposable
{
    private readonly Process _process;
    public string BaseUrl { get; }

    public DevServerProcess(string root, string? settings, string? key, params string[] extra)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "lantern-devserver.dll");
        // test runners may start with SIGINT ignored, which children inherit; a developer's shell does not
        var args = new List<string> { "--default-signal=INT,TERM", "dotnet", dll, "--root", root, "--port", "0" };
        if (settings != null) args.AddRange(new[] { "--settings", settings });
        args.AddRange(extra);
        // The env command replaces itself with dotnet, so the process id is the server's own and
        // signals reach it directly.
        var info = new ProcessStartInfo("env", args) { RedirectStandardOutput = true, RedirectStandardError = true };
        // The child inherits this process's variables, so a null key has to be removed, not just
        // left unset.
        if (key == null) info.Environment.Remove(DevSettingsFile.SignKeyVariable);
        else info.Environment[DevSettingsFile.SignKeyVariable] = key;
        _process = Process.Start(info)!;
        // A null line means the output closed before the server was listening; its error output
        // then becomes the exception text.
        var line = _process.StandardOutput.ReadLine() ?? throw new InvalidOperationException(_process.StandardError.ReadToEnd());
        Assert.StartsWith("lantern-devserver listening on http://127.0.0.1:", line);
        BaseUrl = line["lantern-devserver listening on ".Length..].Trim();
    }

    public bool HasExited => _process.HasExited;

    public bool WaitForExit(int milliseconds) => _process.WaitForExit(milliseconds);

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);

    /// <summary>Sends a POSIX signal (15 SIGTERM, 2 SIGINT) to the server.</summary>
    public void Signal(int signal) => Assert.Equal(0, kill(_process.Id, signal));

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit(5000);
        _process.Dispose();
    }
}
