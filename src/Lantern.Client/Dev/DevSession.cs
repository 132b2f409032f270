using System.Diagnostics;
using Lantern.Engine;
using Lantern.Host.Boot;
using Lantern.Host.Diag;
using Lantern.Pack;

namespace Lantern.Client.Dev;

/// <summary>
/// lantern --dev GAME_DIR: packs the game into a session folder, serves its CDN tree and the backend from a
/// dev server on a free port, points the client at both (without touching config.json) and reloads the game
/// when its folder changes or F5 is pressed.
/// </summary>
internal sealed class DevSession : IDisposable
{
    public const string Prefix = "lantern --dev: ";

    // development values of the shared secrets; a real build sets its own
    private static readonly (string Name, string Value)[] DevSecrets =
    {
        ("LANTERN_INIT_SIGN_KEY", "lantern-dev-key"),
        ("LANTERN_KAVRO_APP_SECRET", "lntdev"),
    };

    private readonly DevPackage _package;
    private DevServerProcess? _server;
    private GameFolderWatcher? _watcher;
    private DevConsole? _console;

    private DevSession(DevPackage package) => _package = package;

    public string PackageDir => _package.PackageDir;
    public string DataDir => Path.Combine(_package.Root, "data");

    /// <summary>Packs and serves the game; null with the reason when that fails.</summary>
    public static DevSession? Start(string gameDir, out string? error)
    {
        error = null;
        if (!Directory.Exists(gameDir))
        {
            error = $"no game folder at {Path.GetFullPath(gameDir)}";
            return null;
        }
        var root = Path.Combine(Path.GetTempPath(), "lantern-dev-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(root);
        var session = new DevSession(new DevPackage(gameDir, root));
        var clock = Stopwatch.StartNew();
        try
        {
            session._package.Build();
        }
        catch (PackException e)
        {
            error = "lantern-pack: " + e.Message;
            session.Dispose();
            return null;
        }
        foreach (var (name, value) in DevSecrets)
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name))) Environment.SetEnvironmentVariable(name, value);
        session._server = DevServerProcess.Start(session._package.CdnDir, out error);
        if (session._server == null)
        {
            session.Dispose();
            return null;
        }
        Console.WriteLine($"{Prefix}packed {session._package.GameDir} in {clock.ElapsedMilliseconds} ms into {root}; CDN and backend on {session._server.BaseUrl}");
        return session;
    }

    /// <summary>Points the boot at the dev server and starts watching; call before the first scene loads.</summary>
    public void Attach(bool watch)
    {
        string baseUrl = _server!.BaseUrl;
        GameSettingLoader.AfterConfigApplied = () =>
        {
            GameSetting.InitDomain = baseUrl + "/index.php?s=game/index/init";
            GameSetting.InitAuditDomain = GameSetting.InitDomain;
            GameSetting.CDNUrl = baseUrl + "/cdn";
            // every bundle is read from the freshly packed package; nothing is downloaded
            GameSetting.UpdateRes = false;
            GameSetting.IsFullPackage = true;
        };
        ErrorScreen.ReloadHandler = () => Reload("F5");
        ErrorScreen.ReloadKeyAlways = true;
        if (watch) _watcher = new GameFolderWatcher(_package.GameDir, files => World.Post(() => Reload(Describe(files))));
        _console = DevConsole.Start(this);
        var keys = new SceneObject("DevReloadKey");
        SceneObject.KeepAcrossLoads(keys);
        keys.Add<ReloadKey>();
    }

    private static string Describe(IReadOnlyList<string> files) =>
        files.Count == 1 ? files[0] : $"{files[0]} and {files.Count - 1} more";

    /// <summary>Packs the game again and restarts its scripts on the new package (main thread).</summary>
    public void Reload(string reason)
    {
        var clock = Stopwatch.StartNew();
        try
        {
            _package.Build();
        }
        catch (Exception e) when (e is PackException or IOException or UnauthorizedAccessException)
        {
            ErrorScreen.Report("lantern-pack: " + e.Message);
            return;
        }
        ErrorScreen.Hide();
        var boot = GameStart.GetInstance();
        if (boot == null || !boot.ReloadGame())
        {
            Console.WriteLine($"{Prefix}repacked after {reason}; the game has not started its scripts yet, so nothing restarts");
            return;
        }
        Console.WriteLine($"{Prefix}reloaded after {reason} ({clock.ElapsedMilliseconds} ms)");
    }

    public void Dispose()
    {
        _console?.Dispose();
        _watcher?.Dispose();
        _server?.Dispose();
        GameSettingLoader.AfterConfigApplied = null;
        try { Directory.Delete(_package.Root, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>F5 reloads at any time.</summary>
    private sealed class ReloadKey : Behaviour
    {
        protected override void OnUpdate()
        {
            if (Input.GetKeyDown(Keys.F5) && ErrorScreen.Shown == null) ErrorScreen.Reload();
        }
    }
}
