namespace Lantern.Host.Res;

// Starting over after the package changed under a running client (the development loop).
public sealed partial class ResourcesMgr
{
    /// <summary>Number of bundles open now.</summary>
    public int OpenBundleCount => _loadedAssetBundles.Count;

    /// <summary>Closes every open bundle and reads the manifest and language pack again; then calls <paramref name="initOK"/>.</summary>
    public void Reload(Action? initOK)
    {
        CloseAll();
        Initialize(initOK);
    }

    /// <summary>Drops every waiting request without calling it back, closes every open bundle and forgets the manifest.</summary>
    public void CloseAll()
    {
        StopAllRoutines();
        foreach (var request in _loadRequestIndexDic.Values) request.Release();
        _loadRequestIndexDic.Clear();
        _loadRequests.Clear();
        foreach (var info in _loadedAssetBundles.Values) info.m_AssetBundle.Unload(false);
        _loadedAssetBundles.Clear();
        _dependencies.Clear();
        _hashDict.Clear();
        _assetBundleManifest = null;
    }
}
