using Lantern.Engine;

namespace Lantern.Formats;

/// <summary>Names and places of the files in a package, its CDN tree and the client's data folder.</summary>
public static class PackageLayout
{
    /// <summary>The file-name ending of every bundle.</summary>
    public const string ExtName = ".assetbundle";

    /// <summary>The asset name of the resource list inside a list bundle.</summary>
    public const string ResListABName = "ResVersion";

    /// <summary>The resource list the client keeps in its data folder, and its temporary while it is rewritten.</summary>
    public const string ResListFileName = "ResVersion.txt";
    public const string TempResListFileName = "TempResList.txt";

    /// <summary>The version text of a package or CDN tree.</summary>
    public const string VersionFileName = "VERSION";

    /// <summary>The ending of a download that is not finished yet.</summary>
    public const string PartSuffix = ".part";

    /// <summary>The bundle holding the manifest of every bundle.</summary>
    public const string ManifestBundleName = "StreamingAssets";

    /// <summary>The built-in text mapping bundle names to their stored names in a scrambled package.</summary>
    public const string StoredNamesFileName = "abFixedList";

    /// <summary>The package's build settings (an object of texts).</summary>
    public const string BuildSettingsFileName = "config/build_settings.json";

    /// <summary>The list bundle of a version code, relative to the package or CDN platform folder.</summary>
    public static string ListBundlePath(int code) => ListBundleName(code) + ExtName;

    /// <summary>
    /// The name a list bundle of a version code carries inside (its index starts with it, so a signature over
    /// the bundle covers it): the client takes a CDN list only for the version code its VERSION names.
    /// </summary>
    public static string ListBundleName(int code) => $"versions/{ResListABName.ToLowerInvariant()}_{code}";

    /// <summary>The platform segment of the CDN tree ("Android", "{localEnv}/iOS", "Windows").</summary>
    public static string PlatformSegment(RuntimePlatform platform, string localEnv) => platform switch
    {
        RuntimePlatform.Android => "Android",
        RuntimePlatform.Ios => localEnv + "/iOS",
        RuntimePlatform.Pc or RuntimePlatform.Editor => "Windows",
        _ => "",
    };
}
