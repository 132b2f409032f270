using Lantern.Engine.Assets;

namespace Lantern.Host.Util;

/// <summary>Convenience operations on engine types; scripts call them as members of those types.</summary>
public static class CommonExtensions
{
    /// <summary>The bundle's first asset, loaded; null when the bundle holds none.</summary>
    public static object? GetMainAsset(this AssetBundle bundle) => bundle.LoadMainAsset();

    /// <summary>The bundle's first asset loaded as <paramref name="type"/>; null when the bundle holds none.</summary>
    public static object? GetMainAsset(this AssetBundle bundle, Type type) => bundle.LoadMainAsset(type);
}
