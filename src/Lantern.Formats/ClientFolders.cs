using Lantern.Engine;

namespace Lantern.Formats;

/// <summary>The running client's package and data folders, fixed at first use, and how paths under them are joined.</summary>
public static class ClientFolders
{
    /// <summary>The folder of the data folder that downloaded bundles live in.</summary>
    public const string ResDirName = "res";

    private static string m_streamingAssetsRootPath = "";
    private static string m_persistentDataRootPath = "";

    /// <summary>The read-only package folder.</summary>
    public static string StreamAssetsPath
    {
        get
        {
            if (m_streamingAssetsRootPath.Length == 0) m_streamingAssetsRootPath = Platform.PackagePath;
            return m_streamingAssetsRootPath;
        }
    }

    /// <summary>The writable data folder.</summary>
    public static string DataPath
    {
        get
        {
            if (m_persistentDataRootPath.Length == 0) m_persistentDataRootPath = Platform.DataPath;
            return m_persistentDataRootPath;
        }
    }

    /// <summary>
    /// Joins parts like <see cref="CommonUtils.JoinPath"/> for a file-system path: when the first part is
    /// rooted ("/data", or a Windows network path "\\server\share"), the result keeps that root instead of
    /// turning into a path relative to the working folder. A drive letter stays in front ("C:\data" gives "C:/data/...").
    /// </summary>
    public static string JoinLocal(params string[] parts)
    {
        string first = parts.Length > 0 ? parts[0] ?? "" : "";
        bool rooted = first.Length > 0 && IsSeparator(first[0]);
        bool network = rooted && first.Length > 1 && IsSeparator(first[1]);
        string joined = CommonUtils.JoinPath(parts);
        if (network) return "//" + joined.TrimStart('/');
        return rooted && !joined.StartsWith('/') ? "/" + joined : joined;
    }

    private static bool IsSeparator(char c) => c is '/' or '\\';

    /// <summary>Forgets the cached folders (tests).</summary>
    internal static void ResetForTests()
    {
        m_streamingAssetsRootPath = "";
        m_persistentDataRootPath = "";
    }
}
