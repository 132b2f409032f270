using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Settings;

namespace Lantern.Host.Update;

/// <summary>Where the host's files live: the package folder, the data folder, the CDN base and each bundle.</summary>
public static class CommonPath
{
    public const string ResListFileName = PackageLayout.ResListFileName;
    public const string ResListABName = PackageLayout.ResListABName;
    public const string ResDirName = ClientFolders.ResDirName;
    public const string VersionFileName = PackageLayout.VersionFileName;
    public const string messedAbListFileName = PackageLayout.StoredNamesFileName;
    public const string ExtName = PackageLayout.ExtName;

    /// <summary>Bundle name to stored file name, from the built-in "abFixedList".</summary>
    public static readonly Dictionary<string, string> resDict = new();

    private static string m_serverPath = "";

    /// <summary>The read-only package folder.</summary>
    public static string StreamAssetsPath => ClientFolders.StreamAssetsPath;

    /// <summary>The writable data folder.</summary>
    public static string DataPath => ClientFolders.DataPath;

    /// <summary>The CDN base of this platform, ending in "/"; fixed at first use.</summary>
    public static string ServerPath
    {
        get
        {
            if (m_serverPath.Length == 0) m_serverPath = ServerPathFor(Platform.Current, GameSetting.CDNUrl, GameSetting.LocalEnv);
            return m_serverPath;
        }
    }

    public static string ServerPathFor(RuntimePlatform platform, string cdnUrl, string localEnv) => platform switch
    {
        RuntimePlatform.Android => string.Format("{0}/{1}/", cdnUrl, "Android"),
        RuntimePlatform.Ios => string.Format("{0}/{1}/{2}/", cdnUrl, localEnv, "iOS"),
        RuntimePlatform.Pc or RuntimePlatform.Editor => string.Format("{0}/{1}/", cdnUrl, "Windows"),
        _ => cdnUrl + "//",
    };

    /// <summary>
    /// Where to load a bundle from: the data folder for a downloaded copy (state 2), else the package
    /// (under its stored name when stored names are in use). A name that would leave those folders gives null.
    /// </summary>
    public static string? GetAssetBundlePath(string abName)
    {
        if (!IsSafeName(abName)) return null;
        var item = GameVersionManager.GetResItem(abName);
        if (item != null && item.updateState == 2)
            return string.Format("{0}/{1}/{2}", DataPath, ResDirName, abName);
        if (GameSetting.AbFixed) return GetFixedPath(abName);
        return StreamAssetsPath + "/" + abName;
    }

    /// <summary>Where a bundle lies in the package when stored names are in use.</summary>
    public static string? GetFixedPath(string abName)
    {
        if (!IsSafeName(abName)) return null;
        if (!resDict.TryGetValue(abName, out var stored)) return StreamAssetsPath + "/" + abName;
        if (Platform.Current == RuntimePlatform.Android)
            return string.Format("jar:file://{0}!/assets/{1}", Platform.PackagePath, stored);
        return StreamAssetsPath + "/" + stored;
    }

    /// <summary>Fills <see cref="resDict"/> from the built-in text "abFixedList": a header, then name TAB stored name.</summary>
    public static void InitMessedResList()
    {
        var asset = BuiltinResources.Load<TextAsset>(messedAbListFileName);
        if (asset != null) FillMessedResList(asset.Text);
        PlatformConsole.Log("InitMessedResList Success!");
    }

    internal static void FillMessedResList(string text)
    {
        var lines = text.Split('\n');
        for (int i = 1; i < lines.Length; i++)
        {
            var fields = lines[i].Replace("\r", "").Split('\t');
            if (fields.Length < 2) continue;
            if (!IsSafeName(fields[0]) || !IsSafeName(fields[1])) continue;
            resDict[fields[0]] = fields[1];
        }
    }

    /// <summary>True when the name stays inside its folder; otherwise writes the refusal to the console.</summary>
    public static bool IsSafeName(string? name)
    {
        string? problem = string.IsNullOrEmpty(name) ? "it is empty" : SafePath.Problem(name);
        if (problem == null) return true;
        PlatformConsole.Error($"bundle name '{name}' refused, {problem}");
        return false;
    }

    /// <summary>True when <paramref name="path"/> lies inside the folder <paramref name="root"/> (after resolving "." and "..").</summary>
    public static bool IsInside(string path, string root)
    {
        string full = Path.GetFullPath(path);
        string dir = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;
        return full.StartsWith(dir, StringComparison.Ordinal);
    }

    /// <summary>
    /// Joins parts like <see cref="CommonUtils.JoinPath"/> for a file-system path: when the first part is
    /// rooted ("/data"), the result keeps that root instead of turning into a path relative to the working folder.
    /// </summary>
    public static string JoinLocal(params string[] parts) => ClientFolders.JoinLocal(parts);

    /// <summary>Forgets the cached folders and the name map (tests).</summary>
    internal static void ResetForTests()
    {
        ClientFolders.ResetForTests();
        m_serverPath = "";
        resDict.Clear();
    }
}
