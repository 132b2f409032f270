using System.Text;
using Lantern.Engine;

namespace Lantern.Host.Update;

/// <summary>Small file and folder operations for the update code and the scripts.</summary>
public static class IOUtils
{
    /// <summary>Deletes the file when it exists.</summary>
    public static void DeleteFile(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }

    /// <summary>Deletes the folder when it exists (with its contents when <paramref name="recursive"/>).</summary>
    public static void DeleteDirectory(string path, bool recursive)
    {
        if (Directory.Exists(path)) Directory.Delete(path, recursive);
    }

    /// <summary>Makes the folder (and its parents) when it does not exist.</summary>
    public static void CreateDirectory(string path)
    {
        if (!Directory.Exists(path)) Directory.CreateDirectory(path);
    }

    /// <summary>The text up to and including the last "/"; "" when there is none.</summary>
    public static string GetDirectoryName(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? "" : path[..(i + 1)];
    }

    /// <summary>Empties a folder: sub-folders first, then files; the first failure stops it.</summary>
    public static void ClearFolder(string path)
    {
        if (!Directory.Exists(path)) return;
        try
        {
            foreach (var d in Directory.GetDirectories(path)) Directory.Delete(d, true);
            foreach (var f in Directory.GetFiles(path)) File.Delete(f);
        }
        catch (Exception e)
        {
            PlatformConsole.Error("ClearFolder:" + e.Message);
        }
    }

    /// <summary>Copies a folder tree, skipping files whose extension (with its dot, case-sensitive) is excluded.</summary>
    public static void CopyFolder(string sPath, string dPath, string[]? excludeFileType = null)
    {
        try
        {
            CopyTree(sPath, dPath, new HashSet<string>(excludeFileType ?? Array.Empty<string>(), StringComparer.Ordinal));
        }
        catch (Exception e)
        {
            PlatformConsole.Exception(e);
        }
    }

    private static void CopyTree(string sPath, string dPath, HashSet<string> excluded)
    {
        if (!Directory.Exists(sPath)) return;
        if (!Directory.Exists(dPath)) Directory.CreateDirectory(dPath);
        foreach (var f in Directory.GetFiles(sPath))
        {
            if (excluded.Contains(Path.GetExtension(f))) continue;
            File.Copy(f, dPath + "/" + Path.GetFileName(f), true);
        }
        foreach (var d in Directory.GetDirectories(sPath))
            CopyTree(d, dPath + "/" + Path.GetFileName(d), excluded);
    }

    /// <summary>Writes the text (UTF-8) as the whole content of the file.</summary>
    public static void WirteFile(string filePath, string msgs)
    {
        try
        {
            File.WriteAllText(filePath, msgs, new UTF8Encoding(false));
        }
        catch (Exception e)
        {
            PlatformConsole.Error("WirteFile:" + e.Message);
        }
    }
}
