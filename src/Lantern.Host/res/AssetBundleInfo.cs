using Lantern.Engine.Assets;

namespace Lantern.Host.Res;

/// <summary>One open bundle and how many holders it has.</summary>
public sealed class AssetBundleInfo
{
    public AssetBundleInfo(AssetBundle assetBundle) => m_AssetBundle = assetBundle;

    public AssetBundle m_AssetBundle;
    public int m_ReferencedCount;

    /// <summary>When the bundle is closed, also free the objects loaded from it (set by the last unload call).</summary>
    public bool isThorough;
}
