namespace Lantern.Engine;

/// <summary>The folders a system keeps its fonts in: the Fonts folder on Windows, the system and user font trees elsewhere.</summary>
internal static class SystemFontFolders
{
    /// <summary>The font folders of <paramref name="os"/>; on Linux every folder below /usr/share/fonts and ~/.local/share/fonts, three levels deep.</summary>
    internal static IReadOnlyList<string> For(HostOs os)
    {
        switch (os)
        {
            case HostOs.Windows:
                var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
                return string.IsNullOrEmpty(fonts) ? [] : [fonts];
            case HostOs.MacOS:
                return ["/System/Library/Fonts", "/System/Library/Fonts/Supplemental", "/Library/Fonts"];
            default:
                var roots = new List<string> { "/usr/share/fonts" };
                var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                if (!string.IsNullOrEmpty(home)) roots.Add(Path.Combine(home, ".local", "share", "fonts"));
                var all = new List<string>();
                foreach (var r in roots) AddTree(r, all, depth: 3);
                return all;
        }
    }

    private static void AddTree(string folder, List<string> into, int depth)
    {
        if (!Directory.Exists(folder)) return;
        into.Add(folder);
        if (depth == 0) return;
        string[] subs;
        try { subs = Directory.GetDirectories(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        Array.Sort(subs, StringComparer.Ordinal);
        foreach (var s in subs) AddTree(s, into, depth - 1);
    }
}
