using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Settings;
using Lantern.Host.Update;
using Lantern.Lua;

namespace Lantern.Host.Res;

/// <summary>
/// Loads asset bundles by short name through the bundle manifest: dependencies first, one load for all
/// requests of a bundle, reference counts that close a bundle and its dependencies when nobody holds them,
/// extension bundles fetched from the CDN on first use, scrambled package bundles restored in memory, and a
/// periodic sweep of loaded objects that nothing references.
/// </summary>
public sealed partial class ResourcesMgr : Behaviour
{
    /// <summary>One caller's request for a bundle.</summary>
    public sealed class LoadAssetRequest
    {
        /// <summary>The request's number.</summary>
        public int index;
        /// <summary>The script function called with the result.</summary>
        public ScriptFunc? luaFunc;
        /// <summary>The host-side callback called with the result.</summary>
        public Action<object?>? sharpFunc;
        /// <summary>Deliver the bundle's main asset instead of the bundle.</summary>
        public bool loadMainAsset;
        /// <summary>The type of the main asset asked for.</summary>
        public Type assetType = typeof(object);
        /// <summary>The bundle's name.</summary>
        public string abName = "";

        /// <summary>Disposes the script function and clears both callbacks.</summary>
        public void Release()
        {
            luaFunc?.Dispose();
            luaFunc = null;
            sharpFunc = null;
        }
    }

    /// <summary>Name of the bundle that holds the bundle manifest.</summary>
    public const string ManifestBundleName = PackageLayout.ManifestBundleName;

    private static ResourcesMgr? _instance;
    /// <summary>The file extension of bundles (".assetbundle").</summary>
    public static string ExtName = CommonPath.ExtName;

    /// <summary>Seconds between sweeps of loaded objects that nothing references.</summary>
    public static int UNLOAD_TIME = 600;

    private readonly Dictionary<string, List<string>> _dependencies = new();
    private readonly Dictionary<string, AssetBundleInfo> _loadedAssetBundles = new();
    private readonly Dictionary<string, List<LoadAssetRequest>> _loadRequests = new();
    private readonly Dictionary<int, LoadAssetRequest> _loadRequestIndexDic = new();
    private readonly Dictionary<string, string> _hashDict = new();
    private float _unloadDeltaTime;
    private BundleManifest? _assetBundleManifest;

    /// <summary>Last request number handed out; the first request gets 100001.</summary>
    public int requestSequences = 100000;

    /// <summary>Write the diagnostic lines of bundle loads to the console.</summary>
    public bool printLog;

    /// <summary>The manager, once its component was created; null before and after it is destroyed.</summary>
    public static ResourcesMgr? Instance() => _instance is { IsDestroyed: false } ? _instance : null;

    protected override void OnCreate()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    // ---- names ----

    /// <summary>The text before the last "_" (the hash and extension go); a name without "_" is returned unchanged.</summary>
    public static string GetABNameWithoutHash(string name)
    {
        int i = name.LastIndexOf('_');
        return i < 0 ? name : name[..i];
    }

    /// <summary>The full hashed name of a short name (any case, with or without the extension); the lower-cased short name when unknown.</summary>
    public string GetABNameWithHash(string name)
    {
        string key = name.ToLowerInvariant();
        if (key.EndsWith(ExtName, StringComparison.Ordinal)) key = key[..^ExtName.Length];
        return _hashDict.TryGetValue(key, out var full) ? full : key;
    }

    /// <summary>The name lower-cased with the bundle extension: the key of every bundle table.</summary>
    public static string GetRealAssetPath(string name)
    {
        string key = name.ToLowerInvariant();
        return key.EndsWith(ExtName, StringComparison.Ordinal) ? key : key + ExtName;
    }

    /// <summary>Number of short names known from the manifest.</summary>
    public int HashCount => _hashDict.Count;

    /// <summary>The reference count of an open bundle; -1 when it is not open.</summary>
    public int GetReferenceCount(string name)
    {
        string key = GetRealAssetPath(GetABNameWithHash(name));
        return _loadedAssetBundles.TryGetValue(key, out var info) ? info.m_ReferencedCount : -1;
    }

    /// <summary>True while requests for the bundle wait for its load.</summary>
    public bool IsLoading(string name) => _loadRequests.ContainsKey(GetRealAssetPath(GetABNameWithHash(name)));

    // ---- start ----

    /// <summary>Loads the manifest, the short-name map and the language pack, then calls <paramref name="initOK"/>.</summary>
    public void Initialize(Action? initOK)
    {
        ExtName = CommonPath.ExtName;
        if (GameSetting.ResType == GameSetting.LoadResEnum.AB)
        {
            LoadManifest();
            LoadLanguagePack();
            if (GameSetting.AbFixed) CommonPath.InitMessedResList();
        }
        else
        {
            Lang.InitUILangByEditor();
        }
        initOK?.Invoke();
    }

    private void LoadManifest()
    {
        string? path = CommonPath.GetAssetBundlePath(ManifestBundleName);
        PlatformConsole.Log("**加载StreamingAssets:" + path);
        var bundle = path == null ? null : AssetBundle.LoadFromFile(path);
        if (bundle == null)
        {
            DownloadedResources.Delete();
            Notices.ShowNotice(Lang.Get(10027), Lang.Get(10028), Platform.Quit);
            return;
        }
        try
        {
            _assetBundleManifest = bundle.Load<BundleManifest>(BundleManifest.AssetName);
        }
        catch (BundleFormatException e)
        {
            PlatformConsole.Error(e.Message);
        }
        if (_assetBundleManifest != null)
        {
            bool desktop = Platform.Current is RuntimePlatform.Pc or RuntimePlatform.Editor;
            foreach (var full in _assetBundleManifest.GetAllAssetBundles())
            {
                string lower = full.ToLowerInvariant();
                string bare = lower.EndsWith(ExtName, StringComparison.Ordinal) ? lower[..^ExtName.Length] : lower;
                // desktop builds also answer to the hashed name without extension
                if (desktop) _hashDict[bare] = lower;
                _hashDict[GetABNameWithoutHash(lower)] = lower;
            }
            PlatformConsole.Log(" * *AssetBundleManifest初始化完成：" + _hashDict.Count);
        }
        bundle.Unload(false);
    }

    private void LoadLanguagePack()
    {
        string? path = CommonPath.GetAssetBundlePath(GetABNameWithHash(Lang.AbName));
        PlatformConsole.Log("**加载语言包：" + path);
        var bundle = path == null ? null : AssetBundle.LoadFromFile(path);
        if (bundle == null)
        {
            PlatformConsole.Error("未加载到语言包，请检查配置");
            var item = GameVersionManager.GetResItem(GetABNameWithHash(Lang.AbName));
            if (path != null && item is { updateState: 2 } && File.Exists(path)) DiscardDamagedDownload(item.path, item, path, "the language pack does not open");
            return;
        }
        try
        {
            Lang.InitUILang(bundle.Load<TextAsset>("UILanguage"));
        }
        catch (BundleFormatException e)
        {
            PlatformConsole.Error(e.Message);
        }
        bundle.Unload(true);
    }

    // ---- requests ----

    /// <summary>Queues a request for a bundle (or its main asset) with a host-side callback; returns the request number.</summary>
    public int LoadAssetCs(string abName, Action<object?>? action, bool loadMainAsset = false, Type? t = null) =>
        LoadAssetWith(abName, action, null, loadMainAsset, t);

    /// <summary>Like <see cref="LoadAssetCs"/> with a script function: called with the object, or with no arguments on failure.</summary>
    public int LoadAssetLua(string abName, LuaFunction? func, bool loadMainAsset = false, Type? t = null) =>
        LoadAssetWith(abName, null, ScriptFunc.From(func), loadMainAsset, t);

    /// <summary>Queues a request for a bundle (or its main asset) with both kinds of callback; returns the request number.</summary>
    public int LoadAsset(string abName, Action<object?>? action, LuaFunction? func, bool loadMainAsset, Type? t) =>
        LoadAssetWith(abName, action, ScriptFunc.From(func), loadMainAsset, t);

    /// <summary>Queues a request for a bundle and returns its number; the callbacks run on a later frame.</summary>
    public int LoadAssetWith(string abName, Action<object?>? action, ScriptFunc? func, bool loadMainAsset, Type? t)
    {
        if (GameSetting.ResType == GameSetting.LoadResEnum.AB) abName = GetABNameWithHash(abName);
        requestSequences++;
        var request = new LoadAssetRequest
        {
            index = requestSequences,
            sharpFunc = action,
            luaFunc = func,
            loadMainAsset = loadMainAsset,
            assetType = t ?? typeof(object),
            abName = abName,
        };
        string name = GetRealAssetPath(abName);
        if (_loadRequests.TryGetValue(name, out var list))
        {
            list.Add(request);
        }
        else
        {
            _loadRequests[name] = new List<LoadAssetRequest> { request };
            StartRoutine(OnLoadAsset(name));
        }
        _loadRequestIndexDic[request.index] = request;
        return request.index;
    }

    /// <summary>Synchronous load from the application's built-in resources.</summary>
    public object? LoadResources(string name, Type? type = null) => BuiltinResources.Load(name, type);

    /// <summary>Releases one reference of a bundle.</summary>
    public void UnloadAssetBundle(string name, bool isThorough = false) =>
        UnloadAssetBundleInternal(GetRealAssetPath(GetABNameWithHash(name)), isThorough);

    /// <summary>Cancels an undelivered request: it gets no callback and adds no reference.</summary>
    public void UnloadRequest(int index)
    {
        if (_loadRequestIndexDic.Remove(index, out var request)) request.Release();
    }

    /// <summary>The open bundle, or null when it or one of its recorded dependencies is not open.</summary>
    public AssetBundleInfo? GetLoadedAssetBundle(string name)
    {
        Diagnostic("GetLoadedAssetBundle：" + name);
        if (!_loadedAssetBundles.TryGetValue(name, out var info)) return null;
        if (_dependencies.TryGetValue(name, out var deps))
        {
            foreach (var dep in deps)
            {
                _loadedAssetBundles.TryGetValue(dep, out var d);
                Diagnostic("GetLoadedAssetBundle dependency：" + dep + " dependentBundle:" + (d?.m_AssetBundle.ToString() ?? ""));
                if (d == null) return null;
            }
        }
        return info;
    }

    private void UnloadAssetBundleInternal(string name, bool isThorough)
    {
        var info = GetLoadedAssetBundle(name);
        if (info == null) return;
        info.isThorough = isThorough;
        info.m_ReferencedCount--;
        CheckUnloadAssetBundleInternal(name);
    }

    private void CheckUnloadAssetBundleInternal(string name)
    {
        var info = GetLoadedAssetBundle(name);
        if (info == null) return;
        if (info.m_ReferencedCount > 0 || _loadRequests.ContainsKey(name)) return;
        info.m_AssetBundle.Unload(info.isThorough);
        _loadedAssetBundles.Remove(name);
        UnloadDependencies(name, info.isThorough);
    }

    private void UnloadDependencies(string name, bool isThorough)
    {
        if (!_dependencies.Remove(name, out var deps)) return;
        foreach (var dep in deps) UnloadAssetBundleInternal(dep, isThorough);
    }

    private void Diagnostic(string line)
    {
        if (printLog) PlatformConsole.Log(line);
    }

    // ---- sweep and report ----

    protected override void OnUpdate()
    {
        _unloadDeltaTime += Time.Delta;
        if (_unloadDeltaTime > UNLOAD_TIME)
        {
            _unloadDeltaTime = 0;
            StartRoutine(Sweep());
        }
    }

    private System.Collections.IEnumerator Sweep()
    {
        yield return null;
        AssetBundle.FreeUnusedObjects();
        PlatformConsole.Log("****ResourcesMgr Unload Over...");
        for (int i = 0; i < 5; i++) yield return null;
        GC.Collect();
        PlatformConsole.Log("****ResourcesMgr GC.Collect Over....");
    }

    /// <summary>Writes a report of the open bundles and their counts to a file in the data folder; returns its path.</summary>
    public string PrintBundle()
    {
        PlatformConsole.Log("================================begin print============================");
        var sb = new System.Text.StringBuilder();
        int refs = 0;
        foreach (var (name, info) in _loadedAssetBundles)
        {
            sb.Append(" path: ").Append(name).Append("      Count: ").Append(info.m_ReferencedCount).Append('\n');
            refs += info.m_ReferencedCount;
        }
        sb.Append('\n').Append("count:").Append(_loadedAssetBundles.Count).Append('\n').Append("refCount:").Append(refs).Append('\n');
        string file = Path.Combine(Platform.DataPath, "assetBundleMsg_" + DateTime.Now.ToString("yyyyMMddHHmm") + ".txt");
        IOUtils.WirteFile(file, sb.ToString());
        PlatformConsole.Log("================================begin over============================");
        return file;
    }
}
