namespace Lantern.Engine;

/// <summary>Turns "file://" addresses into local paths.</summary>
public static class FileUrl
{
    /// <summary>The scheme prefix of file addresses.</summary>
    public const string Prefix = "file://";

    /// <summary>Whether <paramref name="url"/> starts with "file://" (any case).</summary>
    public static bool IsFileUrl(string url) => url.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The local path of a "file://" address. Everything after the prefix is a path from the file-system root,
    /// so "file://a/b", "file:///a/b" and "file:////a/b" all name /a/b. Percent escapes and a query are
    /// honoured only when the literal path does not exist.
    /// </summary>
    public static string ToPath(string url)
    {
        var rest = url.Substring(Prefix.Length);
        var path = Rooted(rest);
        if (File.Exists(path)) return path;
        int query = rest.IndexOf('?');
        if (query >= 0)
        {
            var withoutQuery = Rooted(rest.Substring(0, query));
            if (File.Exists(withoutQuery)) return withoutQuery;
            rest = rest.Substring(0, query);
        }
        if (rest.Contains('%'))
        {
            var unescaped = Rooted(Uri.UnescapeDataString(rest));
            if (File.Exists(unescaped)) return unescaped;
        }
        return path;
    }

    /// <summary>True for an address that names a local file: "file://" or no scheme at all.</summary>
    public static bool IsLocal(string url) => IsFileUrl(url) || !url.Contains("://");

    /// <summary>
    /// The local path of a "file://" address or of a plain path. A plain path that is not rooted is taken from
    /// the file-system root (paths joined from an absolute folder lose their leading "/"), and from the
    /// working folder when nothing exists there.
    /// </summary>
    public static string LocalPath(string pathOrUrl)
    {
        if (IsFileUrl(pathOrUrl)) return ToPath(pathOrUrl);
        if (Path.IsPathRooted(pathOrUrl)) return pathOrUrl;
        var fromRoot = Rooted(pathOrUrl);
        if (File.Exists(fromRoot) || Directory.Exists(fromRoot) || !File.Exists(pathOrUrl)) return fromRoot;
        return Path.GetFullPath(pathOrUrl);
    }

    private static string Rooted(string rest) => Rooted(rest, OperatingSystem.IsWindows());

    /// <summary>The path from the file-system root that the text after "file://" names; on Windows a drive letter starts it when given.</summary>
    internal static string Rooted(string rest, bool windows)
    {
        if (windows)
        {
            // file:///C:/x
            var trimmed = rest.TrimStart('/');
            if (trimmed.Length >= 2 && trimmed[1] == ':') return trimmed;
        }
        return "/" + rest.TrimStart('/');
    }
}
