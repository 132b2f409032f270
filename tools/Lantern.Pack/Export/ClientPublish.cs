using System.Security.Cryptography;
using System.Text;

namespace Lantern.Pack.Export;

/// <summary>
/// The client published self-contained and ReadyToRun-compiled for one platform, with invariant globalization
/// (nothing in the client needs culture data, and a player's Linux may lack ICU). The output is kept under
/// .run/export/publish, keyed by the platform, the committed source trees and every uncommitted change to them, the SDK
/// and the icon, so a second export of the same tree reuses it.
/// </summary>
public sealed class ClientPublish
{
    /// <summary>The sources the client is built from; a change under any of them is a new publish.</summary>
    public static readonly string[] SourcePaths = { "src", "tools/Lantern.Pack", "tools/Lantern.DevServer", "native/lantern_nav.cpp", "native/build.sh", "Directory.Build.props" };

    private const int KeptPerPlatform = 2;

    private readonly string _root;
    private readonly string _rid;
    private readonly Action<string> _say;

    public ClientPublish(string lanternRoot, string rid, Action<string> say)
    {
        _root = lanternRoot;
        _rid = rid;
        _say = say;
    }

    public string ExportRun => Path.Combine(_root, ".run", "export");

    /// <summary>The intermediate and output folders of the builds (kept, so the next publish is incremental).</summary>
    public string ArtifactsDir => Path.Combine(ExportRun, "build", _rid);

    /// <summary>A folder holding the published client: from the cache, or published now.</summary>
    public string Get(byte[]? icon)
    {
        string? bad = new[] { _root }.FirstOrDefault(p => p.IndexOfAny(new[] { ';', '%', '$', '@', '\'' }) >= 0);
        if (bad != null) throw new PackException($"the Lantern checkout's path {bad} holds a character MSBuild reads specially (; % $ @ '); move it");
        string sdk = Dotnet(new[] { "--version" }).Output.Trim();
        string? key = SourceKey(sdk, icon);
        string cacheRoot = Path.Combine(ExportRun, "publish");
        string dir = Path.Combine(cacheRoot, $"{_rid}-{key ?? "uncached"}");
        if (key != null && File.Exists(Path.Combine(dir, ".complete")) && File.Exists(Path.Combine(dir, ExecutableName("lantern")))
            && File.Exists(Path.Combine(dir, "lantern.dll")))
        {
            _say($"  client: the {_rid} publish of this source tree ({key}) is ready in {dir}");
            Touch(dir);
            return dir;
        }
        string? iconFile = null;
        if (icon != null)
        {
            iconFile = Path.Combine(ExportRun, "icons", Convert.ToHexStringLower(SHA256.HashData(icon))[..16] + ".ico");
            Packager.Write(iconFile, icon);
        }
        string temp = dir + ".part-" + Guid.NewGuid().ToString("N")[..8];
        var args = new List<string>
        {
            "publish", Path.Combine(_root, LanternCheckout.ClientProject), "-c", "Release", "-r", _rid,
            "--self-contained", "true", "-p:PublishReadyToRun=true", "-p:InvariantGlobalization=true",
            "--artifacts-path", ArtifactsDir, "-o", temp, "--disable-build-servers", "-nologo", "-v", "q",
        };
        if (iconFile != null) args.Add("-p:ApplicationIcon=" + iconFile);
        _say($"  client: dotnet publish {LanternCheckout.ClientProject} -r {_rid} (self-contained, ReadyToRun), SDK {sdk}");
        var started = DateTime.UtcNow;
        var r = Dotnet(args);
        File.WriteAllText(Path.Combine(ExportRun, $"publish-{_rid}.log"), r.Output);
        if (r.ExitCode != 0)
        {
            TryDelete(temp);
            var errors = r.Output.Split('\n').Where(l => l.Contains(": error ")).Distinct().Take(20).ToList();
            throw new PackException($"dotnet publish of the client for {_rid} failed (exit {r.ExitCode}; the whole output is in " +
                                    $"{Path.Combine(ExportRun, $"publish-{_rid}.log")}):\n" + (errors.Count > 0 ? string.Join("\n", errors) : r.Tail()));
        }
        string apphost = ExecutableName("lantern");
        if (!File.Exists(Path.Combine(temp, apphost)) || !File.Exists(Path.Combine(temp, "lantern.dll")))
        {
            TryDelete(temp);
            throw new PackException($"dotnet publish for {_rid} made no {apphost} and lantern.dll");
        }
        DotnetNotices.Write(temp, Path.Combine(ArtifactsDir, "obj", "Lantern.Client", "project.assets.json"));
        File.WriteAllText(Path.Combine(temp, ".complete"), key ?? "");
        TryDelete(dir);
        Directory.Move(temp, dir);
        _say($"  client: published in {(DateTime.UtcNow - started).TotalSeconds:0.0} s into {dir}");
        if (key != null) Prune(cacheRoot, dir);
        return dir;
    }

    /// <summary>The apphost's name on this platform.</summary>
    public string ExecutableName(string name) => _rid.StartsWith("win-", StringComparison.Ordinal) ? name + ".exe" : name;

    /// <summary>
    /// A digest of everything the publish depends on, or null when the tree is no git work tree (then it is
    /// published every time).
    /// </summary>
    private string? SourceKey(string sdk, byte[]? icon)
    {
        // the committed trees of the sources, then what differs from them
        var trees = Git(new[] { "ls-tree", "HEAD", "--" }.Concat(SourcePaths).ToArray());
        if (trees == null) return null;
        var diff = Git(new[] { "diff", "HEAD", "--binary", "--" }.Concat(SourcePaths).ToArray());
        var untracked = Git(new[] { "ls-files", "--others", "--exclude-standard", "-z", "--" }.Concat(SourcePaths).ToArray());
        if (diff == null || untracked == null) return null;
        using var h = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        void Add(string s) => h.AppendData(Encoding.UTF8.GetBytes(s + "\n"));
        Add(_rid);
        Add(sdk);
        Add(trees);
        Add(diff);
        foreach (var f in untracked.Split('\0', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal))
        {
            Add(f);
            try { h.AppendData(File.ReadAllBytes(Path.Combine(_root, f))); }
            catch (IOException) { Add("?"); }
        }
        h.AppendData(icon ?? Array.Empty<byte>());
        return Convert.ToHexStringLower(h.GetHashAndReset())[..16];
    }

    private string? Git(params string[] args)
    {
        try
        {
            var r = ToolProcess.Run("git", new[] { "-C", _root }.Concat(args), _root);
            return r.ExitCode == 0 ? r.Output : null;
        }
        catch (PackException)
        {
            return null;
        }
    }

    private ToolProcess.Result Dotnet(IEnumerable<string> args)
    {
        // the SDK that runs us when there is one (dotnet test, dotnet run), else dotnet on PATH
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p && File.Exists(p) ? p : "dotnet";
        var env = new Dictionary<string, string>
        {
            ["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1", ["DOTNET_NOLOGO"] = "1", ["MSBUILDDISABLENODEREUSE"] = "1",
        };
        return ToolProcess.Run(dotnet, args, _root, env);
    }

    /// <summary>Keeps the most recently used publishes of this platform.</summary>
    private void Prune(string cacheRoot, string keep)
    {
        var old = new DirectoryInfo(cacheRoot).GetDirectories(_rid + "-*")
            .Where(d => d.FullName != keep && !d.Name.Contains(".part-"))
            .OrderByDescending(d => d.LastWriteTimeUtc).Skip(KeptPerPlatform - 1);
        foreach (var d in old) TryDelete(d.FullName);
    }

    private static void Touch(string dir)
    {
        try { Directory.SetLastWriteTimeUtc(dir, DateTime.UtcNow); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    internal static void TryDelete(string dir)
    {
        try { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
