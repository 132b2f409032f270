/*
 * Loads bundles in routines and hands them, or their main asset, to the waiting requests.
 * OnLoadAsset serves one name: it runs OnLoadAssetBundle, which opens the dependencies first and
 * then reads the bundle from the server, a scrambled file or a plain file. Those steps return no
 * result; success is an entry made by Record in _loadedAssetBundles, which the caller looks up
 * afterwards. _loadRequests queues the requests by bundle name, and _loadRequestIndexDic holds the
 * live ones, so a request missing there gets neither a call nor a reference. The icon methods are
 * built on the same requests.
 */
using System.Collections;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Engine.UI;
using Lantern.Host.Settings;
using Lantern.Host.Update;
using Lantern.Host.Util;
using Lantern.Lua;

namespace Lantern.Host.Res;

public sealed partial class ResourcesMgr
{
    /// <summary>
    /// Expects the name's request list to be in _loadRequests already. Every way out removes that
    /// list, which is also what tells OnWaitAssetBundle to stop waiting after a failure.
    /// </summary>
    private IEnumerator OnLoadAsset(string name)
    {
        // every request of this frame is served together, after its number was handed back
        yield return null;
        if (GetLoadedAssetBundle(name) == null)
        {
            // inside this routine, so that a bundle read at once is served in the same frame
            yield return Guarded(OnLoadAssetBundle(name));
            if (GetLoadedAssetBundle(name) == null)
            {
                // a dependency failed: close what did open, so the next request starts afresh
                if (_loadedAssetBundles.Remove(name, out var orphan)) orphan.m_AssetBundle.Unload(true);
                UnloadDependencies(name, false);
                OnLoadAssetError(name);
                yield break;
            }
        }
        // The list was removed while the bundle was loading, so no callback is left to run and the
        // error call only logs.
        if (!_loadRequests.TryGetValue(name, out var list))
        {
            OnLoadAssetError(name);
            yield break;
        }
        var info = GetLoadedAssetBundle(name)!;
        // A copy is walked, so a callback that changes the list cannot break the loop.
        foreach (var request in list.ToList())
        {
            // A request withdrawn before its turn is not called, but it is still released below.
            bool live = _loadRequestIndexDic.ContainsKey(request.index);
            if (live && (request.sharpFunc != null || request.luaFunc != null))
            {
                object? delivered = Deliverable(info.m_AssetBundle, request);
                Invoke(request, delivered, true);
            }
            // Looked up again after the callback, which may have withdrawn its own request. With
            // three requests of which one was withdrawn, the count grows by 2.
            if (_loadRequestIndexDic.Remove(request.index)) info.m_ReferencedCount++;
            request.Release();
        }
        _loadRequests.Remove(name);
        // Comes after the loop and the removal of the list, when the references of this round are
        // final; the count may still be 0 if every request was withdrawn.
        CheckUnloadAssetBundleInternal(name);
    }

    /// <summary>
    /// Steps <paramref name="body"/> as part of the routine that yields this; an exception ends only
    /// <paramref name="body"/> (logged), as it would end a routine of its own. The body yields waits, routines and
    /// operations, never enumerators of its own.
    /// </summary>
    private static IEnumerator Guarded(IEnumerator body)
    {
        // C# allows no yield return inside a try that has a catch, so the value is carried out in
        // a local and yielded after the block.
        while (true)
        {
            object? current;
            try
            {
                if (!body.MoveNext()) yield break;
                current = body.Current;
            }
            catch (Exception e)
            {
                PlatformConsole.Exception(e);
                yield break;
            }
            yield return current;
        }
    }

    /// <summary>
    /// Gives the bundle itself unless the main asset is wanted. An asset that cannot be read gives
    /// null, yet the caller still treats the request as served, so the callback receives null and
    /// the bundle gains its reference.
    /// </summary>
    private static object? Deliverable(AssetBundle bundle, LoadAssetRequest request)
    {
        if (!request.loadMainAsset) return bundle;
        try
        {
            return bundle.LoadMainAsset(request.assetType);
        }
        catch (Exception e) when (e is BundleFormatException or PrefabException or InvalidOperationException)
        {
            PlatformConsole.Error("[error]加载资源失败, abName:" + bundle.Name + " " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Each function is taken out of the request before it is called, so it runs at most once. An
    /// exception in the C# function is logged and does not keep the script function from running.
    /// </summary>
    private static void Invoke(LoadAssetRequest request, object? delivered, bool success)
    {
        var sharp = request.sharpFunc;
        request.sharpFunc = null;
        try { sharp?.Invoke(delivered); }
        catch (Exception e) { PlatformConsole.Exception(e); }
        var lua = request.luaFunc;
        request.luaFunc = null;
        if (lua == null) return;
        try
        {
            // A script can tell the cases apart: after a load it gets one argument, possibly nil,
            // and after a failed load it gets none.
            if (success) lua.Call(delivered);
            else lua.Call();
        }
        catch (Exception e) { PlatformConsole.Exception(e); }
        lua.Dispose();
    }

    /// <summary>
    /// Ends without a result in every case. Dependencies are opened one after another, and one that
    /// fails does not stop the loop; OnLoadAsset finds out afterwards.
    /// </summary>
    private IEnumerator OnLoadAssetBundle(string name)
    {
        if (_assetBundleManifest != null)
        {
            // Lower-cased because the names serve as keys in the dictionaries of open bundles and
            // requests.
            var deps = _assetBundleManifest.GetAllDependencies(name).Select(d => d.ToLowerInvariant()).ToList();
            // An existing entry means that this bundle's dependencies were already counted, so a
            // repeated load does not count them twice.
            if (deps.Count > 0 && !_dependencies.ContainsKey(name))
            {
                _dependencies[name] = deps;
                foreach (var dep in deps)
                {
                    Diagnostic("依赖资源：" + dep);
                    // Each branch is meant to add one reference for this bundle: at once if the
                    // dependency is open, after waiting if another load is running, or through a
                    // request of its own.
                    if (_loadedAssetBundles.TryGetValue(dep, out var open))
                    {
                        Diagnostic("依赖资源存在：" + dep);
                        open.m_ReferencedCount++;
                    }
                    else if (_loadRequests.ContainsKey(dep))
                    {
                        Diagnostic("依赖资源正在加载：" + dep);
                        yield return StartRoutine(OnWaitAssetBundle(dep));
                    }
                    else
                    {
                        Diagnostic("依赖资源开始加载：" + dep);
                        requestSequences++;
                        // The request has no callback; it exists so that OnLoadAsset finds it live
                        // and counts one reference for the bundle that needs the dependency.
                        var request = new LoadAssetRequest { index = requestSequences, abName = dep };
                        _loadRequests[dep] = new List<LoadAssetRequest> { request };
                        _loadRequestIndexDic[request.index] = request;
                        yield return StartRoutine(OnLoadAsset(dep));
                    }
                }
            }
        }

        if (!CommonPath.IsSafeName(name)) yield break;
        var item = GameVersionManager.GetResItem(name);
        // A name missing from the list is an error only when the package is not full and updates
        // are on; otherwise loading goes on with a null item.
        if (!GameSetting.IsFullPackage && GameSetting.UpdateRes && item == null)
        {
            PlatformConsole.Error("列表文件不存在资源：" + name);
            yield break;
        }
        Diagnostic("加载资源：" + name);

        if (!GameSetting.IsFullPackage && item != null && item.exState == 1 && item.updateState <= 1)
        {
            yield return StartRoutine(LoadFromCdn(name, item));
            yield break;
        }

        // An entry in updateState 2 is a downloaded copy and is opened as it is, even with AbFixed
        // on; other files are then unscrambled first.
        bool scrambled = GameSetting.AbFixed && (item == null || item.updateState != 2);
        string? path = CommonPath.GetAssetBundlePath(name);
        if (path == null) yield break;
        Diagnostic("开始加载本地资源：" + path);
        if (scrambled)
        {
            yield return StartRoutine(LoadFromMergeFile(name, path));
            yield break;
        }
        var op = AssetBundle.LoadFromFileAsync(path);
        yield return op;
        // Only a downloaded copy is discarded when it does not open, since it can be fetched
        // again; for any other file the missing record is the only sign here.
        if (op.Bundle != null) Record(name, op.Bundle);
        else if (item is { updateState: 2 }) DiscardDamagedDownload(name, item, path, op.Error);
    }

    private IEnumerator LoadFromCdn(string name, ResItem item)
    {
        string url = CommonUtils.JoinPath(CommonPath.ServerPath, name);
        if (ExUpdateManager.needTimeUrl) url += "?" + DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Diagnostic("开始加载cdn资源：" + url + " item:" + item.updateState + "  itemHash:" + item.GetHashCode());
        // Must be read before the next line overwrites the state: an entry at 0 is stored after
        // loading, one already at 1 is only loaded.
        bool store = item.updateState != 1;
        item.updateState = 1;
        // a body past the listed size is cut off unread, and then does not match
        var expected = GameVersionManager.serverResDict.GetValueOrDefault(name) ?? item;
        var request = WebRequest.Get(url, Math.Max(expected.size, 0)).Send();
        yield return request;
        if (request.IsNetworkError)
        {
            PlatformConsole.Error("加载cdn资源失败：" + request.Error + " path:" + url);
            request.Dispose();
            yield break;
        }
        // an error status or a body that is not the listed file fails like a network error
        byte[] bytes = request.Bytes;
        // MatchesContent compares the body with the listed entry before anything is opened or
        // stored, so a wrong body leaves no record and no local copy.
        if (!request.IsHttpSuccess || !expected.MatchesContent(bytes))
        {
            string why = request.IsCutOff || !request.IsHttpSuccess ? request.Error ?? "HTTP " + request.Status
                : "the body does not match the listed size and MD5";
            PlatformConsole.Error("加载cdn资源失败：" + why + " path:" + url);
            request.Dispose();
            yield break;
        }
        var bundle = AssetBundle.LoadFromMemory(bytes, url);
        if (bundle != null) Record(name, bundle);
        yield return null;
        // The request is passed on to be saved, so it is disposed only after this call.
        if (store) ExUpdateManager.Instance.SaveResToLocal(name, request);
        Diagnostic("加载cdn资源完成：" + url + " item:" + item.updateState + " itemHash:" + item.GetHashCode());
        request.Dispose();
    }

    /// <summary>
    /// Reads the whole file into memory, because its bytes must be unscrambled before the engine
    /// can open them as a bundle.
    /// </summary>
    private IEnumerator LoadFromMergeFile(string name, string path)
    {
        Diagnostic("LoadFromMergeFile filePath：" + path);
        byte[]? bytes = null;
        // On Android, files packed into the application are not ordinary files on disk, so the
        // path is read through a web request.
        if (Platform.Current == RuntimePlatform.Android)
        {
            var read = WebRequest.Get(path).Send();
            yield return read;
            if (read.IsNetworkError || !read.IsHttpSuccess)
            {
                PlatformConsole.Error("LoadFromMergeFile error：" + read.Error + " path:" + path);
                read.Dispose();
                yield break;
            }
            bytes = read.Bytes;
            read.Dispose();
        }
        else
        {
            try { bytes = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                PlatformConsole.Error("LoadFromMergeFile FileStream：" + path);
                yield break;
            }
        }
        if (bytes == null || bytes.Length == 0)
        {
            PlatformConsole.Error("LoadFromMergeFile error：" + path);
            yield break;
        }
        // Changes the array in place, so both the bundle opened below and the copy saved after it
        // use the unscrambled bytes.
        ConfuseMD5.EorEncrypt.Instance.EorBytes(bytes);
        var op = AssetBundle.LoadFromMemoryAsync(bytes, path);
        yield return op;
        if (op.Bundle != null) Record(name, op.Bundle);
        yield return null;
        if (!GameSetting.IsAudit) ExUpdateManager.Instance.SaveResToLocal(name, bytes);
        yield return null;
    }

    /// <summary>
    /// Waits for a load that another request started, then counts one reference for the bundle that
    /// depends on it. If that load fails, no reference is taken.
    /// </summary>
    private IEnumerator OnWaitAssetBundle(string name)
    {
        yield return null;
        while (!_loadedAssetBundles.ContainsKey(name))
        {
            // the other load failed: stop waiting instead of waiting for ever
            if (!_loadRequests.ContainsKey(name)) yield break;
            yield return null;
        }
        _loadedAssetBundles[name].m_ReferencedCount++;
    }

    /// <summary>
    /// The count starts at 0; the requests served and the bundles depending on this one add to it
    /// afterwards.
    /// </summary>
    private void Record(string name, AssetBundle bundle) => _loadedAssetBundles[name] = new AssetBundleInfo(bundle);

    private void OnLoadAssetError(string name)
    {
        PlatformConsole.Error("[error]加载资源失败, abName:" + name);
        // The list is taken out before any callback runs, so a callback that asks for the same
        // name again does not meet the failed list.
        if (!_loadRequests.Remove(name, out var list))
        {
            PlatformConsole.Warning("[warning]加载资源被移除：" + name);
            return;
        }
        foreach (var request in list)
        {
            if (_loadRequestIndexDic.Remove(request.index)) Invoke(request, null, false);
            request.Release();
        }
    }

    // ---- icons ----

    /// <summary>Loads a sprite into an image element, then calls the script function. Returns the request number.</summary>
    public int LoadIconAsync(Image img, string assetPath, LuaFunction? luaFunc) => LoadIconWith(img, assetPath, ScriptFunc.From(luaFunc));

    /// <summary>Loads a sprite into an image element, then calls the script function; returns the request number.</summary>
    public int LoadIconWith(Image img, string assetPath, ScriptFunc? luaFunc)
    {
        if (GameSetting.ResType == GameSetting.LoadResEnum.AB)
        {
            // For "ui/icons/sword.png" the bundle is "ui/icons" and the sprite "sword". Without a
            // slash the whole path is the bundle name.
            int slash = assetPath.LastIndexOf('/');
            string bundleName = slash < 0 ? assetPath : assetPath[..slash];
            string spriteName = Path.GetFileNameWithoutExtension(assetPath);
            return LoadAssetCs(bundleName, obj =>
            {
                if (obj is AssetBundle bundle && !img.IsDestroyed)
                {
                    // If the bundle was closed meanwhile or has no such sprite, the image keeps
                    // its old one and the script function is still called.
                    var sprite = bundle.IsOpen ? LoadSprite(bundle, spriteName) : null;
                    if (sprite != null) img.Sprite = sprite;
                    CallAndDispose(luaFunc);
                }
            }, false, null);
        }
        // Outside bundle mode the path names the sprite itself, so it is requested as the main
        // asset with its type.
        return LoadAssetCs(assetPath, obj =>
        {
            if (obj is Sprite sprite)
            {
                if (!img.IsDestroyed) img.Sprite = sprite;
                CallAndDispose(luaFunc);
            }
        }, true, typeof(Sprite));
    }

    /// <summary>
    /// Only a format error is turned into null here; other exceptions pass to Invoke, which logs
    /// them.
    /// </summary>
    private static Sprite? LoadSprite(AssetBundle bundle, string name)
    {
        try { return bundle.Load<Sprite>(name); }
        catch (BundleFormatException e)
        {
            PlatformConsole.Error(e.Message);
            return null;
        }
    }

    /// <summary>
    /// The function is good for one call: it is disposed even when the call throws.
    /// </summary>
    private static void CallAndDispose(ScriptFunc? f)
    {
        if (f == null) return;
        try { f.Call(); }
        catch (Exception e) { PlatformConsole.Exception(e); }
        f.Dispose();
    }
}
