/*
 * Write goes through the libraries in the publish's lantern.deps.json, keeps the packages and
 * runtime packs, and looks for each one's folder below the roots that PackageFolders gives.
 * LicenceOf supplies the licence text, licence files are copied into a folder per package id, and
 * packages.txt is written last. A missing package folder or nuspec only changes the text of its
 * entry, but a missing or malformed lantern.deps.json throws, so the publish must have finished
 * first.
 */
using System.Text;
using System.Text.Json;
using System.Xml.Linq;

namespace Lantern.Pack.Export;

/// <summary>
/// The licences of the .NET runtime and the NuGet packages a publish ships: NOTICE/dotnet/packages.txt names each
/// with its version and licence, and the licence files the packages carry are copied beside it.
/// </summary>
public static class DotnetNotices
{
    public const string Folder = "NOTICE/dotnet";

    /// <summary>
    /// Writes the notices into <paramref name="publishDir"/>, reading which packages shipped from its lantern.deps.json
    /// and where they lie from the restore's project.assets.json. A package not found is named without its files.
    /// </summary>
    public static void Write(string publishDir, string assetsFile)
    {
        var folders = PackageFolders(assetsFile);
        var list = new StringBuilder("The .NET runtime and the NuGet packages shipped with the client, with their licences.\n\n");
        string to = Path.Combine(publishDir, Folder);
        Directory.CreateDirectory(to);
        using var deps = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(publishDir, "lantern.deps.json")));
        foreach (var lib in deps.RootElement.GetProperty("libraries").EnumerateObject())
        {
            string type = lib.Value.TryGetProperty("type", out var t) ? t.GetString() ?? "" : "";
            // Other kinds of entry, such as projects, are skipped, and so is an entry with no
            // type, which reads as an empty string.
            if (type is not ("package" or "runtimepack")) continue;
            // The prefix belongs to the deps file and not to the package's folder:
            // "runtimepack.Some.Pack/1.2.3" gives the id "Some.Pack" and the version "1.2.3".
            string key = type == "runtimepack" && lib.Name.StartsWith("runtimepack.", StringComparison.Ordinal) ? lib.Name["runtimepack.".Length..] : lib.Name;
            int slash = key.IndexOf('/');
            if (slash < 0) continue;
            string id = key[..slash], version = key[(slash + 1)..];
            // NuGet stores packages under lower-case id and version folders, so the original
            // casing would miss them on a case-sensitive file system. The first root that holds
            // the package wins.
            string? dir = folders.Select(f => Path.Combine(f, id.ToLowerInvariant(), version.ToLowerInvariant())).FirstOrDefault(Directory.Exists);
            string licence = dir != null ? LicenceOf(dir) : "(package folder not found)";
            var copied = new List<string>();
            if (dir != null)
                foreach (var f in Directory.EnumerateFiles(dir).Where(IsLicenceFile).Order(StringComparer.Ordinal))
                {
                    // A folder per id keeps equally named files, such as LICENSE.txt, of different
                    // packages from overwriting each other.
                    string target = Path.Combine(to, id, Path.GetFileName(f));
                    Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                    File.Copy(f, target, true);
                    copied.Add($"{id}/{Path.GetFileName(f)}");
                }
            list.Append($"{id} {version}: {licence}");
            if (copied.Count > 0) list.Append($" ({string.Join(", ", copied)})");
            list.Append('\n');
        }
        File.WriteAllText(Path.Combine(to, "packages.txt"), list.ToString());
    }

    private static bool IsLicenceFile(string path)
    {
        // Upper-casing makes the prefix tests ignore case, so "License.md" and "license" both
        // match.
        string n = Path.GetFileName(path).ToUpperInvariant();
        return n.StartsWith("LICENSE", StringComparison.Ordinal) || n.StartsWith("LICENCE", StringComparison.Ordinal)
               || n.StartsWith("THIRD-PARTY-NOTICES", StringComparison.Ordinal) || n.StartsWith("NOTICE", StringComparison.Ordinal);
    }

    /// <summary>The nuspec's licence expression, or the file it names, or its licence address, or where the project lives.</summary>
    private static string LicenceOf(string dir)
    {
        string? nuspec = Directory.EnumerateFiles(dir, "*.nuspec").FirstOrDefault();
        if (nuspec == null) return "(no nuspec)";
        try
        {
            var doc = XDocument.Load(nuspec);
            // Elements are matched by local name because a nuspec's XML namespace differs between
            // schema versions.
            var meta = doc.Root?.Elements().FirstOrDefault(e => e.Name.LocalName == "metadata");
            var licence = meta?.Elements().FirstOrDefault(e => e.Name.LocalName == "license");
            // With type "file" the element holds a file name, giving "see LICENSE.txt"; otherwise
            // its text is the licence itself, such as "MIT".
            if (licence != null)
                return (string?)licence.Attribute("type") == "file" ? "see " + licence.Value.Trim() : licence.Value.Trim();
            var url = meta?.Elements().FirstOrDefault(e => e.Name.LocalName == "licenseUrl");
            if (url != null) return url.Value.Trim();
            var project = meta?.Elements().FirstOrDefault(e => e.Name.LocalName == "projectUrl");
            return project != null ? $"not stated in the package; see {project.Value.Trim()}" : "not stated in the package";
        }
        catch (Exception e) when (e is System.Xml.XmlException or IOException)
        {
            // One damaged nuspec leaves a note in the list instead of ending the publish.
            return "(nuspec unreadable)";
        }
    }

    private static List<string> PackageFolders(string assetsFile)
    {
        var folders = new List<string>();
        if (File.Exists(assetsFile))
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(assetsFile));
            // The folder paths are the property names of this object, so the values are not read.
            if (doc.RootElement.TryGetProperty("packageFolders", out var pf))
                folders.AddRange(pf.EnumerateObject().Select(p => p.Name));
        }
        if (Environment.GetEnvironmentVariable("NUGET_PACKAGES") is { Length: > 0 } env) folders.Add(env);
        // The restore's own folders come first in the list and are therefore searched first; the
        // environment variable and this default location still serve when the assets file is
        // missing.
        folders.Add(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages"));
        return folders.Distinct().ToList();
    }
}
