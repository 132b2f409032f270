namespace Lantern.Engine.UI;

/// <summary>
/// Finds and loads the fallback fonts a game names by file name ("DejaVuSans.ttf"); a face of a collection is
/// named as in bundles, "NAME#N" ("wqy-microhei.ttc#1").
/// </summary>
public static class FontFallbackFiles
{
    /// <summary>True for a bare file name: no folder part, not "." or "..".</summary>
    public static bool IsFileName(string name) =>
        name.Trim().Length > 0 && name is not ("." or "..") && name.IndexOfAny(['/', '\\', ':', '\0']) < 0;

    /// <summary>
    /// Where a fallback font file is looked for: fonts/ in the program's folder, then the system's font folders
    /// (<see cref="SystemFontFolders"/>).
    /// </summary>
    internal static IEnumerable<string> Candidates(string name, IReadOnlyList<string> systemFolders) =>
        AppFiles.Candidates("fonts/" + name, systemFolders.Select(d => Path.Combine(d, name)));

    /// <summary>The fonts of <paramref name="names"/> that are found and load, in order; each one that is not is warned about.</summary>
    public static List<Font> Load(IEnumerable<string> names)
    {
        var fonts = new List<Font>();
        IReadOnlyList<string>? folders = null;
        foreach (var name in names)
        {
            if (!IsFileName(name))
            {
                PlatformConsole.Warning($"Fallback font \"{name}\" is not a file name; it is left out");
                continue;
            }
            folders ??= SystemFontFolders.For(AppFiles.Os);
            if (!Assets.FontData.TrySplitFace(name, out string file, out int face)) file = name;
            var path = Candidates(file, folders).FirstOrDefault(File.Exists);
            if (path == null)
            {
                PlatformConsole.Warning($"Fallback font \"{file}\" is not in fonts/ nor among the system's fonts; it is left out");
                continue;
            }
            string stem = Path.GetFileNameWithoutExtension(path);
            try { fonts.Add(Font.FromBytes(File.ReadAllBytes(path), face, face == 0 ? stem : $"{stem}#{face}")); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or Assets.FontFormatException or ArgumentException)
            {
                PlatformConsole.Warning($"Fallback font {path}{(face == 0 ? "" : $" face {face}")} cannot be used: {e.Message}");
            }
        }
        return fonts;
    }
}
