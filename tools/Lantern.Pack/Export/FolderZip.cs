using System.IO.Compression;

namespace Lantern.Pack.Export;

/// <summary>Zips a folder under its own name, with each file's Unix mode (so launchers stay executable when unpacked).</summary>
public static class FolderZip
{
    private const int RegularFile = 0x8000, Directory_ = 0x4000;

    /// <summary>Writes <paramref name="zipPath"/> holding "NAME/…" for the folder NAME; <paramref name="modeOf"/> gives each file's mode by its path under the folder.</summary>
    public static void Write(string folder, string zipPath, Func<string, int> modeOf)
    {
        string name = Path.GetFileName(Path.TrimEndingDirectorySeparator(folder));
        using var file = new FileStream(zipPath, FileMode.Create, FileAccess.Write);
        using var zip = new ZipArchive(file, ZipArchiveMode.Create);
        AddDirectory(zip, name + "/");
        foreach (var dir in Directory.EnumerateDirectories(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            AddDirectory(zip, name + "/" + Relative(folder, dir) + "/");
        foreach (var f in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string rel = Relative(folder, f);
            var entry = zip.CreateEntry(name + "/" + rel, CompressionLevel.Optimal);
            entry.ExternalAttributes = (RegularFile | modeOf(rel)) << 16;
            entry.LastWriteTime = File.GetLastWriteTime(f);
            using var to = entry.Open();
            using var from = File.OpenRead(f);
            from.CopyTo(to);
        }
    }

    private static void AddDirectory(ZipArchive zip, string entryName)
    {
        var e = zip.CreateEntry(entryName);
        e.ExternalAttributes = (Directory_ | 0b111_101_101) << 16;
    }

    internal static string Relative(string root, string path) => Path.GetRelativePath(root, path).Replace('\\', '/');
}
