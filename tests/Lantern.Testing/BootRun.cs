using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;

namespace Lantern.Testing;

/// <summary>
/// One launch of the real client against a dev server process serving the sample's CDN tree: its own copy of
/// the package (with config.json pointed at the server and changed as the test asks), its own data folder.
/// </summary>
public sealed class BootRun : IDisposable
{
    public const string SignKey = "lantern-dev-key";
    public const string AppSecret = "lntdev";

    private readonly Process? _server;
    private Process? _client;
    private readonly StringBuilder _clientOutput = new();

    /// <param name="serverUrl">A backend and CDN the test runs itself; without it a dev server process serves the sample.</param>
    public BootRun(PackedSample sample, Action<JsonObject>? config = null, JsonObject? initData = null, JsonArray? faults = null,
        string? serverUrl = null)
    {
        Root = ClientProcess.TempDir("lantern-boot");
        string baseUrl;
        if (serverUrl != null) baseUrl = serverUrl;
        else
        {
            var settings = Path.Combine(Root, "devserver.json");
            var server = new JsonObject { ["InitSignKey"] = SignKey, ["data"] = initData ?? new JsonObject() };
            if (faults != null) server["faults"] = faults;
            File.WriteAllText(settings, server.ToJsonString());
            _server = StartServer(sample.Cdn, settings, out baseUrl);
        }
        BaseUrl = baseUrl;

        ClientProcess.CopyFolder(sample.Package, Package);
        PointAt(Package, baseUrl, config);
    }

    /// <summary>Points a package's config.json at the backend and CDN at the address, then changes it as asked.</summary>
    public static void PointAt(string package, string baseUrl, Action<JsonObject>? config = null)
    {
        var configFile = Path.Combine(package, "config", "config.json");
        var json = JsonNode.Parse(File.ReadAllText(configFile))!.AsObject();
        json["InitDomain"] = baseUrl + "/index.php?s=game/index/init";
        json["CDNUrl"] = baseUrl + "/cdn";
        json["InitAuditDomain"] = baseUrl + "/index.php?s=game/index/init";
        config?.Invoke(json);
        File.WriteAllText(configFile, json.ToJsonString());
    }

    public string Root { get; }
    public string BaseUrl { get; }
    public string Package => Path.Combine(Root, "package");
    public string Data => Path.Combine(Root, "data");
    public Dictionary<string, string> Environment { get; } = new()
    {
        ["LANTERN_INIT_SIGN_KEY"] = SignKey,
        ["LANTERN_KAVRO_APP_SECRET"] = AppSecret,
        ["LANTERN_SDK_AUTO_LOGIN"] = "1",
    };

    /// <summary>The client program started; the plain build by default.</summary>
    public string ClientPath { get; set; } = ClientProcess.ClientPath;

    /// <summary>Starts the client (headless unless a window is asked for); it runs until the frames are spent or the test ends.</summary>
    public void Start(bool window = false, int frames = 3600, params string[] extra)
    {
        var info = new ProcessStartInfo(ClientPath)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Root,
        };
        foreach (var (k, v) in Environment) info.Environment[k] = v;
        var args = new List<string> { "--package", Package, "--data", Data, "--frames", frames.ToString() };
        if (!window) args.Add("--headless");
        args.AddRange(extra);
        foreach (var a in args) info.ArgumentList.Add(a);
        _client = Process.Start(info)!;
        _client.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_clientOutput) _clientOutput.AppendLine(e.Data); };
        _client.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_clientOutput) _clientOutput.AppendLine(e.Data); };
        _client.BeginOutputReadLine();
        _client.BeginErrorReadLine();
    }

    /// <summary>Ends the client (as a player closing it) and forgets its output, so that it can be started again on the same data.</summary>
    public void Stop()
    {
        if (_client == null) return;
        if (!_client.HasExited) _client.Kill(entireProcessTree: true);
        _client.WaitForExit(10_000);
        _client.Dispose();
        _client = null;
        lock (_clientOutput) _clientOutput.Clear();
    }

    /// <summary>The most memory the running client has held so far (its peak resident set), in bytes.</summary>
    public long PeakMemoryBytes()
    {
        foreach (var line in File.ReadLines($"/proc/{_client!.Id}/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0]) * 1024;
        throw new InvalidOperationException("no VmHWM for the client");
    }

    /// <summary>True when no client runs (never started, or ended).</summary>
    public bool HasExited => _client?.HasExited ?? true;

    /// <summary>Waits for the client to exit by itself; false when it is still running after the limit.</summary>
    public bool WaitForExit(int seconds = 60) => _client!.WaitForExit(seconds * 1000);

    public string ClientOutput
    {
        get { lock (_clientOutput) return _clientOutput.ToString(); }
    }

    /// <summary>The client's log file of today (empty until it exists).</summary>
    public string Log => ReadLog(Data);

    /// <summary>The log files of a data folder, oldest first (empty until one exists).</summary>
    public static string ReadLog(string data)
    {
        var dir = Path.Combine(data, "log");
        if (!Directory.Exists(dir)) return "";
        var sb = new StringBuilder();
        foreach (var f in Directory.GetFiles(dir, "log_*.txt").Order())
        {
            using var s = new FileStream(f, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            sb.Append(new StreamReader(s).ReadToEnd());
        }
        return sb.ToString();
    }

    /// <summary>Waits until the log holds the text; fails with the log and the client's output when it never does.</summary>
    public void WaitForLog(string text, int seconds = 30)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (Log.Contains(text)) return;
            if (_client is { HasExited: true }) break;
            Thread.Sleep(100);
        }
        Assert.Fail($"the log never showed \"{text}\"\n--- log\n{Log}\n--- output\n{ClientOutput}");
    }

    /// <summary>Checks that the log holds every text, each after the one before.</summary>
    public void AssertInOrder(params string[] texts)
    {
        var log = Log;
        int at = 0;
        foreach (var t in texts)
        {
            int found = log.IndexOf(t, at, StringComparison.Ordinal);
            Assert.True(found >= 0, $"\"{t}\" is missing after position {at}\n--- log\n{log}");
            at = found + t.Length;
        }
    }

    /// <summary>The requests the dev server has seen, as its request log reports them.</summary>
    public string ServerRequests()
    {
        using var http = new HttpClient();
        return http.GetStringAsync(BaseUrl + "/_dev/requests").GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        foreach (var p in new[] { _client, _server })
        {
            if (p == null) continue;
            try
            {
                if (!p.HasExited) p.Kill(entireProcessTree: true);
                p.WaitForExit(10_000);
            }
            catch (InvalidOperationException) { }
            p.Dispose();
        }
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }

    private static Process StartServer(string cdn, string settings, out string baseUrl)
    {
        var exe = Path.Combine(ClientProcess.RepoRoot, "tools", "Lantern.DevServer", "bin", "Release", "net10.0", "lantern-devserver");
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--root", cdn, "--port", "0", "--settings", settings }) info.ArgumentList.Add(a);
        info.Environment.Remove("LANTERN_INIT_SIGN_KEY");
        var p = Process.Start(info)!;
        var line = p.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dev server: " + p.StandardError.ReadToEnd());
        const string prefix = "lantern-devserver listening on ";
        if (!line.StartsWith(prefix)) throw new InvalidOperationException("dev server: " + line);
        baseUrl = line[prefix.Length..].Trim();
        // keep reading so that the server never blocks on a full pipe
        p.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        p.StandardError.BaseStream.CopyToAsync(Stream.Null);
        return p;
    }
}
