/*
 * Starts lantern-pack.dll from the test's output folder with dotnet, waits for it to end and
 * returns its exit code with both output streams.
 */
using System.Diagnostics;

namespace Lantern.Tools.Tests.Pack;

/// <summary>Runs lantern-pack as its own process, the way a game team calls it.</summary>
public static class PackProcess
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    public static Result Run(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "lantern-pack.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var proc = Process.Start(psi)!;
        // Standard output is drained in the background while standard error is read: a full pipe
        // would otherwise block the tool and leave both sides waiting.
        var stdout = proc.StandardOutput.ReadToEndAsync();
        string stderr = proc.StandardError.ReadToEnd();
        proc.WaitForExit();
        return new Result(proc.ExitCode, stdout.Result, stderr);
    }
}
