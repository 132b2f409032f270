using System.Diagnostics;
using System.Text;

namespace Lantern.Pack.Export;

/// <summary>Runs a program with its arguments as a list (no shell), keeping what it prints.</summary>
public static class ToolProcess
{
    public sealed record Result(int ExitCode, string Output)
    {
        /// <summary>The last lines printed, for an error message.</summary>
        public string Tail(int lines = 30)
        {
            var all = Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            return string.Join("\n", all.Skip(Math.Max(0, all.Length - lines)));
        }
    }

    /// <summary>
    /// Runs <paramref name="program"/> in <paramref name="workDir"/>; standard output and error are kept together
    /// in the order they came. Throws <see cref="PackException"/> when the program cannot be started.
    /// </summary>
    public static Result Run(string program, IEnumerable<string> args, string workDir, IReadOnlyDictionary<string, string>? env = null)
    {
        var psi = new ProcessStartInfo(program)
        {
            WorkingDirectory = workDir,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null)
            foreach (var (k, v) in env) psi.Environment[k] = v;
        var output = new StringBuilder();
        var outDone = new TaskCompletionSource();
        var errDone = new TaskCompletionSource();
        void Take(string? line, TaskCompletionSource done)
        {
            if (line == null) { done.TrySetResult(); return; }
            lock (output) output.Append(line).Append('\n');
        }
        Process proc;
        try
        {
            proc = Process.Start(psi) ?? throw new PackException($"cannot start {program}");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new PackException($"cannot start {program}: {e.Message}", e);
        }
        using (proc)
        {
            proc.OutputDataReceived += (_, e) => Take(e.Data, outDone);
            proc.ErrorDataReceived += (_, e) => Take(e.Data, errDone);
            proc.BeginOutputReadLine();
            proc.BeginErrorReadLine();
            proc.StandardInput.Close();
            // a finite wait returns at the exit (an infinite one also waits for the pipes to close, which a helper
            // process left behind, such as a build server, may hold open)
            while (!proc.WaitForExit(1000)) { }
            Task.WaitAll(new[] { outDone.Task, errDone.Task }, TimeSpan.FromSeconds(5));
            lock (output) return new Result(proc.ExitCode, output.ToString());
        }
    }
}
