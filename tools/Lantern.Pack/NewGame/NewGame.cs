using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Lantern.Pack;

/// <summary>
/// lantern-pack new DIR: writes the smallest game that starts and shows a screen of its own (the files under
/// NewGame/template, embedded in the packer), with the folder's name as the game's name.
/// </summary>
public static class NewGame
{
    private const string ResourcePrefix = "newgame/";
    private const string NamePlaceholder = "{{GameName}}";

    /// <summary>Writes the game into a new or empty folder; returns the files written, relative to it.</summary>
    public static List<string> Write(string dir)
    {
        string root = Path.GetFullPath(dir);
        if (File.Exists(root)) throw new PackException($"{dir} is a file; give a new or empty folder");
        if (Directory.Exists(root) && Directory.EnumerateFileSystemEntries(root).Any())
            throw new PackException($"{dir} is not empty; lantern-pack new writes into a new or empty folder only");
        string name = Path.GetFileName(root.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar));
        // the name goes into JSON strings; letters of any script stay readable
        string jsonName = JsonEncodedText.Encode(name.Length > 0 ? name : "My game", JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString();
        var written = new List<string>();
        var assembly = typeof(NewGame).Assembly;
        foreach (var resource in assembly.GetManifestResourceNames().Where(r => r.StartsWith(ResourcePrefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            string rel = resource[ResourcePrefix.Length..].Replace('\\', '/');
            string text = Read(assembly, resource).Replace(NamePlaceholder, jsonName);
            Packager.Write(Path.Combine(root, rel), new System.Text.UTF8Encoding(false).GetBytes(text));
            written.Add(rel);
        }
        if (written.Count == 0) throw new PackException("this lantern-pack was built without its new-game files");
        return written;
    }

    private static string Read(Assembly assembly, string resource)
    {
        using var stream = assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
