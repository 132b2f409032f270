using System.Diagnostics;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Boot;
using Lantern.Host.Diag;
using Lantern.Host.Res;
using Lantern.Host.Settings;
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
            error = PackError(e);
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
        if (watch) _watcher = new GameFolderWatcher(_package.GameDir, files => World.Post(() => Changed(files)));
        _console = DevConsole.Start(this);
        var keys = new SceneObject("DevReloadKey");
        SceneObject.KeepAcrossLoads(keys);
        keys.Add<ReloadKey>();
    }

    // a .gltf's buffers; its images are pictures (WebP among them: the packer turns it into PNG)
    private static readonly string[] ModelExtensions = { ".gltf", ".glb", ".bin", ".webp" };

    private static bool HasExtension(string file, string[] extensions) =>
        extensions.Any(e => file.EndsWith(e, StringComparison.OrdinalIgnoreCase));

    /// <summary>Pictures and models (with the buffers and images a model reads) alone refresh in place; any other change reloads the game.</summary>
    private void Changed(IReadOnlyList<string> files)
    {
        bool assets = files.All(f => AssetFileKinds.Classify(Path.GetFileName(f)).Kind == AssetKind.Texture || HasExtension(f, ModelExtensions));
        if (assets && ErrorScreen.Shown == null && RefreshAssets(files)) return;
        Reload(Describe(files));
    }

    /// <summary>
    /// Repacks, then gives the textures and models the running game has loaded from the changed files their new
    /// content (a model's live copies are rebuilt in place), without restarting anything. False when that cannot
    /// cover the change (a file outside the bundles, no running game), so the caller reloads instead.
    /// </summary>
    private bool RefreshAssets(IReadOnlyList<string> files)
    {
        var resources = ResourcesMgr.Instance();
        if (resources == null || GameStart.GetInstance() == null) return false;
        var clock = Stopwatch.StartNew();
        var touched = files.ToHashSet(StringComparer.Ordinal);
        var changed = new HashSet<string>(touched, StringComparer.Ordinal);
        var pictures = new Dictionary<string, Dictionary<string, Texture>>(StringComparer.Ordinal);
        var models = new Dictionary<string, Dictionary<string, Model>>(StringComparer.Ordinal);
        try
        {
            _package.Build();
            foreach (var bundle in _package.Source!.Bundles)
                foreach (var asset in bundle.Assets.Where(a => touched.Contains(a.Source) || a.Parts.Any(touched.Contains)))
                {
                    if (asset.Kind == AssetKind.Texture)
                    {
                        var picture = ImageCodec.Decode(asset.Bytes, out var error) ?? throw new PackException($"{asset.Source}: {error}");
                        Add(pictures, bundle.ShortName, asset.Name, picture);
                    }
                    else if (asset.Kind == AssetKind.Model) Add(models, bundle.ShortName, asset.Name, ReadModel(asset));
                    else continue;
                    changed.Remove(asset.Source);
                    changed.ExceptWith(asset.Parts);
                }
        }
        catch (Exception e) when (e is PackException or IOException or UnauthorizedAccessException)
        {
            ErrorScreen.Report(PackError(e));
            return true;
        }
        // a picture outside the bundles (a start screen) is read at boot: that needs a reload
        if (changed.Count > 0) return false;
        resources.RefreshManifest();
        var done = new List<string>();
        if (pictures.Count > 0)
        {
            int refreshed = pictures.Sum(b => ResourcesMgr.RefreshTextures(b.Key, b.Value));
            done.Add($"{refreshed} loaded picture{(refreshed == 1 ? "" : "s")}");
        }
        if (models.Count > 0)
        {
            int loaded = 0, copies = 0, missing = 0;
            foreach (var (bundle, byName) in models)
            {
                var (m, c, x) = ResourcesMgr.RefreshModels(bundle, byName);
                loaded += m;
                copies += c;
                missing += x;
            }
            // a new model file reaches the game only with its bundle opened again
            if (missing > 0)
            {
                Reload(Describe(files));
                return true;
            }
            done.Add($"{loaded} loaded model{(loaded == 1 ? "" : "s")} ({copies} cop{(copies == 1 ? "y" : "ies")} rebuilt)");
        }
        Console.WriteLine($"{Prefix}refreshed {string.Join(" and ", done)} after {Describe(files)} ({clock.ElapsedMilliseconds} ms)");
        return true;
    }

    private static void Add<T>(Dictionary<string, Dictionary<string, T>> byBundle, string bundle, string name, T value)
    {
        if (!byBundle.TryGetValue(bundle, out var assets)) byBundle[bundle] = assets = new(StringComparer.Ordinal);
        assets[name] = value;
    }

    private static Model ReadModel(PlannedAsset asset)
    {
        try
        {
            return Model.Read(asset.Name, asset.Bytes, asset.Source);
        }
        catch (BundleFormatException e)
        {
            throw new PackException($"{asset.Source}: {e.Message}", e);
        }
    }

    /// <summary>A failed build as the packer prints it: each of its problems on a line of its own.</summary>
    private static string PackError(Exception e) =>
        string.Join("\n", (e is PackException p ? p.Problems : new[] { e.Message }).Select(line => "lantern-pack: " + line));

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
            ErrorScreen.Report(PackError(e));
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
