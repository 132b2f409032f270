namespace Lantern.Engine.Assets;

/// <summary>
/// Checks names that become parts of file paths (bundle names, asset names, resource-list entries):
/// they must stay inside the folder they are joined to.
/// </summary>
public static class SafePath
{
    /// <summary>
    /// True for a relative path that cannot leave its base folder: no NUL or control characters,
    /// no leading slash or backslash, no drive letter or other colon, no ".." segment.
    /// The empty string is safe (it names the base folder itself).
    /// </summary>
    public static bool IsSafeRelative(string? path) => Problem(path) == null;

    /// <summary>Why the path is refused, for error messages; null when it is safe.</summary>
    public static string? Problem(string? path)
    {
        if (path == null) return "no path";
        if (path.Contains('\0')) return "it holds NUL";
        foreach (char c in path)
            if (c < 0x20 || c == 0x7F) return "it holds a control character";
        if (path.StartsWith('/') || path.StartsWith('\\')) return "it is absolute";
        if (path.Length >= 2 && char.IsAsciiLetter(path[0]) && path[1] == ':') return "it starts with a drive letter";
        if (path.Contains(':')) return "it holds a colon";
        foreach (var segment in path.Split('/', '\\'))
            if (segment == "..") return "it holds a '..' segment";
        return null;
    }
}
