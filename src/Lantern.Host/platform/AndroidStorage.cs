using Lantern.Engine;

namespace Lantern.Host.Sdk;

/// <summary>
/// Android's storage places as the desktop plays them: external storage ("/sdcard") is the folder "sdcard" in
/// the data folder, the persistent data directory is the data folder, and the package's "assets" folder is
/// the package folder.
/// </summary>
public static class AndroidStorage
{
    public const string ExternalStorageFolder = "sdcard";
    private const string JarPrefix = "jar:file://";
    private const string AssetsMark = "!/assets/";

    /// <summary>The folder that stands in for "/sdcard".</summary>
    public static string ExternalStoragePath => Path.Combine(Platform.DataPath, ExternalStorageFolder);

    public static string PersistentDataPath => Platform.DataPath;

    /// <summary>The address of a file inside the package, as Android writes it.</summary>
    public static string PackageUrl(string assetPath) => JarPrefix + Platform.PackagePath + AssetsMark + assetPath.TrimStart('/');

    /// <summary>
    /// A readable "file://" address for an address inside the package ("jar:file://{package}!/assets/{path}"
    /// becomes the file under the package folder); any other address is returned unchanged.
    /// </summary>
    public static string Readable(string url)
    {
        if (!url.StartsWith(JarPrefix, StringComparison.OrdinalIgnoreCase)) return url;
        int mark = url.IndexOf(AssetsMark, StringComparison.Ordinal);
        if (mark < 0) return url;
        var archive = url.Substring(JarPrefix.Length, mark - JarPrefix.Length);
        var inner = url.Substring(mark + AssetsMark.Length);
        return FileUrl.Prefix + archive.TrimEnd('/') + "/" + inner;
    }
}
