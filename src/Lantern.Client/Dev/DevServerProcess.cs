using System.Diagnostics;
using Lantern.Engine;

namespace Lantern.Client.Dev;

/// <summary>lantern-devserver as a child process on a free loopback port, stopped with the client.</summary>
internal sealed class DevServerProcess : IDisposable
{
    public const string ProgramName = "lantern-devserver";
    private const string ListeningPrefix = "lantern-devserver listening on ";
    private readonly Process _process;

    private DevServerProcess(Process process, string baseUrl)
    {
        _process = process;
        BaseUrl = baseUrl;
    }

    /// <summary>"http://127.0.0.1:PORT".</summary>
    public string BaseUrl { get; }

    /// <summary>Starts the server over the CDN folder; null with the reason when it cannot start.</summary>
    public static DevServerProcess? Start(string cdnRoot, out string? error)
    {
        error = null;
        var exe = Find();
        if (exe == null)
        {
            error = $"{ProgramName} was not found beside lantern or in the repository's tools/Lantern.DevServer/bin (build it: dotnet build tools/Lantern.DevServer -c Release)";
            return null;
        }
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--root", cdnRoot, "--port", "0", "--parent", Environment.ProcessId.ToString() }) info.ArgumentList.Add(a);
        Process? p;
        try { p = Process.Start(info); }
        catch (System.ComponentModel.Win32Exception e)
        {
            error = $"{exe} could not be started: {e.Message}";
            return null;
        }
        if (p == null)
        {
            error = $"{exe} could not be started";
            return null;
        }
        var first = p.StandardOutput.ReadLineAsync();
        if (!first.Wait(TimeSpan.FromSeconds(20)) || first.Result == null || !first.Result.StartsWith(ListeningPrefix, StringComparison.Ordinal))
        {
            try { p.Kill(); } catch (InvalidOperationException) { }
            var stderr = p.StandardError.ReadToEndAsync();
            string detail = first.IsCompleted ? first.Result ?? "" : "no answer in 20 s";
            if (stderr.Wait(1000)) detail += " " + stderr.Result.Trim();
            error = $"{ProgramName} did not start: {detail.Trim()}";
            p.Dispose();
            return null;
        }
        // keep reading so that the server never blocks on a full pipe
        _ = p.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        _ = p.StandardError.BaseStream.CopyToAsync(Stream.Null);
        return new DevServerProcess(p, first.Result[ListeningPrefix.Length..].Trim());
    }

    private static string? Find()
    {
        var program = AppFiles.ExecutableName(ProgramName, AppFiles.Os);
        var beside = Path.Combine(AppContext.BaseDirectory, program);
        if (File.Exists(beside) && File.Exists(Path.Combine(AppContext.BaseDirectory, ProgramName + ".dll"))) return beside;
#if DEBUG
        string[] configurations = { "Debug", "Release" };
#else
        string[] configurations = { "Release", "Debug" };
#endif
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Lantern.sln"))) continue;
            foreach (var c in configurations)
            {
                var exe = Path.Combine(dir.FullName, "tools", "Lantern.DevServer", "bin", c, "net10.0", program);
                if (File.Exists(exe)) return exe;
            }
            return null;
        }
        return null;
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill();
                _process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        _process.Dispose();
    }
}
