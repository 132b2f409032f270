using System.Diagnostics;

namespace Lantern.Testing;

/// <summary>Starts the built client as a separate process and collects its output.</summary>
public static class ClientProcess
{
#if DEBUG
    private const string Configuration = "Debug";
#else
    private const string Configuration = "Release";
#endif

    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    public static string RepoRoot { get; } = FindRepoRoot();

    /// <summary>The test run's own copy of the client beside the test assembly when the suite makes one, else the checkout's build.</summary>
    public static string ClientPath { get; } = FindClient();

    /// <summary>Whether a window can be opened here (an X display is set).</summary>
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string PackerPath => Path.Combine(RepoRoot, "tools", "Lantern.Pack.Cli", "bin", Configuration, "net10.0", "lantern-pack");

    public static Result Run(IEnumerable<string> args, TimeSpan? timeout = null, string? workDir = null) => RunProgram(ClientPath, args, timeout, workDir);

    /// <summary>Runs the built lantern-pack.</summary>
    public static Result RunPacker(IEnumerable<string> args) => RunProgram(PackerPath, args, null, null);

    /// <summary>Runs one of the repository's scripts with bash, as long as it takes; throws with its output when it fails.</summary>
    public static void RunScript(string script, params string[] args)
    {
        var result = RunProgram("bash", args.Prepend(Path.Combine(RepoRoot, "scripts", script)), Timeout.InfiniteTimeSpan, null);
        if (result.ExitCode != 0) throw new InvalidOperationException($"scripts/{script} failed: {result.StdOut}{result.StdErr}");
    }

    /// <summary>Runs a program and waits for it (60 s unless told); kills it and throws when it does not exit in time.</summary>
    public static Result RunProgram(string program, IEnumerable<string> args, TimeSpan? timeout, string? workDir)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workDir ?? RepoRoot,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info) ?? throw new InvalidOperationException("could not start " + program);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout ?? TimeSpan.FromSeconds(60)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(program)} {string.Join(' ', args)} did not exit; stderr: {stderr.Result}");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    private static readonly List<string> Made = new();

    static ClientProcess() => AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveMade();

    /// <summary>A fresh empty folder under the system's temp folder; removed when the test run ends, if the test has not.</summary>
    public static string TempDir(string prefix)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"{prefix}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        lock (Made) Made.Add(dir);
        return dir;
    }

    private static void RemoveMade()
    {
        lock (Made)
            foreach (var dir in Made)
            {
                try { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
    }

    /// <summary>Copies every file under a folder into another, keeping the layout.</summary>
    public static void CopyFolder(string from, string to)
    {
        foreach (var f in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, f));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(f, target);
        }
    }

    private static string FindClient()
    {
        var own = Path.Combine(AppContext.BaseDirectory, "client", "lantern");
        return File.Exists(own) ? own : Path.Combine(RepoRoot, "src", "Lantern.Client", "bin", Configuration, "net10.0", "lantern");
    }

    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lantern.sln"))) return dir.FullName;
        throw new InvalidOperationException("Lantern.sln not found above " + AppContext.BaseDirectory);
    }
}
