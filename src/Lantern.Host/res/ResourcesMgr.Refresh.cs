using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Settings;

namespace Lantern.Host.Res;

// Following a package rebuilt under a running game without closing what the game holds (the development loop).
public sealed partial class ResourcesMgr
{
    /// <summary>
    /// Reads the manifest again: bundles open now keep the names they were opened under, every other short name
    /// maps to its new full name, so later loads read the rebuilt files.
    /// </summary>
    public void RefreshManifest()
    {
        var open = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, full) in _hashDict)
            if (_loadedAssetBundles.ContainsKey(GetRealAssetPath(full))) open[key] = full;
        _hashDict.Clear();
        _assetBundleManifest = null;
        if (GameSetting.ResType == GameSetting.LoadResEnum.AB) LoadManifest();
        foreach (var (key, full) in open) _hashDict[key] = full;
    }

    /// <summary>
    /// Replaces, in place, the pixels of textures already loaded from the open bundle <paramref name="shortName"/>
    /// by the pictures given (asset name → texture); returns how many loaded textures changed.
    /// </summary>
    public static int RefreshTextures(string shortName, IReadOnlyDictionary<string, Texture> pictures)
    {
        var bundle = AssetBundle.FindOpen(shortName);
        if (bundle == null) return 0;
        int changed = 0;
        foreach (var obj in bundle.LoadedObjects)
        {
            if (obj is not Texture t) continue;
            if (!pictures.TryGetValue(t.Name, out var picture)) continue;
            t.CopyFrom(picture);
            changed++;
        }
        return changed;
    }

    /// <summary>
    /// Gives the models of the open bundle <paramref name="shortName"/> the content of the new readings given
    /// (asset name → model), rebuilding their live copies. A model nobody has loaded yet is loaded first, so
    /// its next load is the new one too. Returns how many models and copies changed, and how many of the
    /// models the open bundle does not hold (a new file: the bundle must be opened again to offer it).
    /// </summary>
    public static (int Models, int Copies, int Missing) RefreshModels(string shortName, IReadOnlyDictionary<string, Model> models)
    {
        var bundle = AssetBundle.FindOpen(shortName);
        if (bundle == null) return (0, 0, 0);
        int changed = 0, copies = 0, missing = 0;
        foreach (var (name, next) in models)
        {
            if (bundle.Load<Model>(name) is not { IsFreed: false } model)
            {
                missing++;
                continue;
            }
            copies += model.Replace(next);
            changed++;
        }
        return (changed, copies, missing);
    }
}
