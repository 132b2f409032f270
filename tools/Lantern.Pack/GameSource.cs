/*
 * Turns a game folder on disk into an in-memory plan of bundles and scripts, stopping with a
 * PackException when the folder breaks a packing rule. Read is the way in: it plans the bundles
 * first, then the scripts, and hands the object back only when both succeeded. While the bundles
 * are read, one map from relative path to bundle name is passed along; it keeps a file out of two
 * bundles and afterwards shows which files no bundle took. Findings that need not stop the build
 * collect in Unassigned and Warnings.
 */
using System.Text.Json;
using Lantern.Engine.Assets;

namespace Lantern.Pack;

/// <summary>
/// Reads a game source tree: "bundles.json" assigns files and folders to bundles, "lua/" becomes the
/// script bundle, "resources/" the built-in resources and "config.json" the launch settings.
/// See docs/bundle-format.md for the layout.
/// </summary>
public sealed class GameSource
{
    public const string BundlesFile = "bundles.json";
    public const string LuaDir = "lua";
    public const string ResourcesDir = "resources";
    public const string ConfigFile = "config.json";
    public const string PackageFilesDir = "package";

    /// <summary>
    /// Compared by exact case, so "Name" is refused as an unknown key just as a misspelt "path" is,
    /// rather than being silently ignored.
    /// </summary>
    private static readonly HashSet<string> BundleKeys = new(StringComparer.Ordinal) { "name", "paths", "extension" };

    private GameSource(string root) => Root = root;

    public string Root { get; }
    public List<PlannedBundle> Bundles { get; } = new();

    /// <summary>Script modules by module path ("Main", "game/login") with their file; empty when there is no lua folder.</summary>
    public List<PlannedAsset> Scripts { get; } = new();

    /// <summary>
    /// Looked up on disk at each access, so the answer can change after Read; null means there is
    /// no such folder.
    /// </summary>
    public string? ResourcesPath => Directory.Exists(Path.Combine(Root, ResourcesDir)) ? Path.Combine(Root, ResourcesDir) : null;
    /// <summary>Loose files copied into the package folder as they are (start-screen pictures and the like).</summary>
    public string? PackageFilesPath => Directory.Exists(Path.Combine(Root, PackageFilesDir)) ? Path.Combine(Root, PackageFilesDir) : null;
    public string? ConfigPath => File.Exists(Path.Combine(Root, ConfigFile)) ? Path.Combine(Root, ConfigFile) : null;

    /// <summary>Files under the bundle folders that no bundle takes (reported as warnings).</summary>
    public List<string> Unassigned { get; } = new();

    /// <summary>What the build leaves out without stopping (primitives that are not triangles and the like).</summary>
    public List<string> Warnings { get; } = new();

    public static GameSource Read(string gameDir)
    {
        if (!Directory.Exists(gameDir)) throw new PackException($"game folder '{gameDir}' does not exist");
        // Root is made absolute here, so the paths built from it later do not depend on the
        // working directory.
        var src = new GameSource(Path.GetFullPath(gameDir));
        src.ReadBundles();
        src.ReadScripts();
        return src;
    }

    private void ReadBundles()
    {
        string file = Path.Combine(Root, BundlesFile);
        if (!File.Exists(file)) throw new PackException($"{file} is missing (it assigns the game's folders to bundles)");
        JsonDocument doc;
        try { doc = JsonDocument.Parse(File.ReadAllBytes(file), AssetJson.DocumentOptions); }
        catch (JsonException e) { throw new PackException($"{file}: not valid JSON ({e.Message})", e); }
        // The elements are views into the document and die with it, so everything needed is copied
        // out as strings and flags inside this block.
        using (doc)
        {
            // The kind is tested first because TryGetProperty throws on anything but an object,
            // for example when the file holds a bare array.
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("bundles", out var list)
                || list.ValueKind != JsonValueKind.Array)
                throw new PackException($"{file}: expected {{\"bundles\": [...]}}");
            // Maps each packed file's path relative to Root to the bundle holding it; shared by
            // all ReadBundle calls, which both check and extend it.
            var taken = new Dictionary<string, string>(StringComparer.Ordinal);
            int index = 0;
            foreach (var b in list.EnumerateArray())
            {
                Bundles.Add(ReadBundle(file, index++, b, taken));
            }
            // Must come after the last bundle, or files of bundles not yet read would be reported
            // as unassigned.
            FindUnassigned(taken);
        }
    }

    /// <summary>
    /// Checks one entry of the list and collects its files. The index serves only the error
    /// messages until the name is known; from then on they give the name.
    /// </summary>
    private PlannedBundle ReadBundle(string file, int index, JsonElement b, Dictionary<string, string> taken)
    {
        string where = $"{file}: bundle {index}";
        if (b.ValueKind != JsonValueKind.Object) throw new PackException($"{where} must be an object");
        foreach (var p in b.EnumerateObject())
            if (!BundleKeys.Contains(p.Name)) throw new PackException($"{where}: unknown key '{p.Name}' (expected name, paths, extension)");
        if (!b.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String || n.GetString()!.Length == 0)
            throw new PackException($"{where} needs a \"name\"");
        // Lower-cased before the checks that follow, so "UI/Login" and "ui/login" count as the
        // same bundle and the second is refused.
        string name = n.GetString()!.ToLowerInvariant();
        where = $"{file}: bundle '{name}'";
        CheckBundleName(where, name);
        if (Bundles.Any(x => x.ShortName == name)) throw new PackException($"{where} is defined twice");
        // Stays false when the key is left out; text such as "true" in quotes is refused.
        bool extension = false;
        if (b.TryGetProperty("extension", out var ex))
            extension = ex.ValueKind switch
            {
                JsonValueKind.True => true, JsonValueKind.False => false,
                _ => throw new PackException($"{where}: \"extension\" must be true or false"),
            };
        if (!b.TryGetProperty("paths", out var paths) || paths.ValueKind != JsonValueKind.Array || paths.GetArrayLength() == 0)
            throw new PackException($"{where} needs \"paths\", a list of files and folders");

        var files = new List<string>();
        foreach (var p in paths.EnumerateArray())
        {
            if (p.ValueKind != JsonValueKind.String) throw new PackException($"{where}: every path must be text");
            // Brings the spellings of a path to one form: "ui\login\" becomes "ui/login". A lone
            // "/" becomes empty and is refused below.
            string rel = p.GetString()!.Replace('\\', '/').TrimEnd('/');
            if (rel.Length == 0 || SafePath.Problem(rel) is { } problem)
                throw new PackException($"{where}: path '{rel}' refused, {SafePath.Problem(rel) ?? "it is empty"}");
            // The first folder decides for whole trees, so "lua/game" is refused like "lua". The
            // two JSON files are refused only at the root: "data/config.json" passes this test.
            string top = rel.Split('/')[0];
            if (top is LuaDir or ResourcesDir or PackageFilesDir || rel is BundlesFile or ConfigFile)
                throw new PackException($"{where}: '{rel}' is packed on its own and cannot go into a bundle");
            string full = Path.Combine(Root, rel);
            // A folder brings in everything below it except hidden files; a file named by itself
            // is added without that filter.
            if (Directory.Exists(full)) files.AddRange(FilesUnder(full));
            else if (File.Exists(full)) files.Add(full);
            else throw new PackException($"{where}: '{rel}' does not exist in {Root}");
        }
        var bundle = new PlannedBundle(name, extension) { KeepPlain = name == "language" };
        // Only the files Fill returns are marked as taken, so one it does not return can still
        // turn up among the unassigned.
        foreach (var f in BundleContent.Fill(bundle, files, RelativeOf, Warnings))
        {
            string rel = RelativeOf(f);
            // Catches overlapping paths: if one bundle lists "ui" and a later one "ui/login.png",
            // the later one fails here with the first one's name.
            if (taken.TryGetValue(rel, out var other))
                throw new PackException($"{where}: '{rel}' is already in bundle '{other}'");
            taken[rel] = name;
        }
        // Checked after Fill, since a path may exist and still give nothing, such as an empty
        // folder.
        if (bundle.Assets.Count == 0) throw new PackException($"{where} holds no files");
        return bundle;
    }

    private static void CheckBundleName(string where, string name)
    {
        if (SafePath.Problem(name) is { } problem) throw new PackException($"{where}: name refused, {problem}");
        // These tests let "ui/login" through and stop ".ui", "ui/" and "ui//login".
        if (name.StartsWith('.') || name.EndsWith('/') || name.Contains("//") || name.Contains('\\'))
            throw new PackException($"{where}: the name must be folders and a file name joined by single '/'");
        if (name.EndsWith(".assetbundle", StringComparison.Ordinal))
            throw new PackException($"{where}: give the name without '.assetbundle'");
        // The name arrives in lower case, so these lower-case comparisons also catch
        // "StreamingAssets" and "Versions/1".
        if (name == "streamingassets" || name.StartsWith("versions/", StringComparison.Ordinal) || name.StartsWith("lua/", StringComparison.Ordinal))
            throw new PackException($"{where}: the name is kept for the packer's own bundles");
    }

    private void ReadScripts()
    {
        string dir = Path.Combine(Root, LuaDir);
        // Without a lua folder the method ends here, so .proto files are not compiled either and
        // Scripts stays empty.
        if (!Directory.Exists(dir)) return;
        foreach (var f in FilesUnder(dir))
        {
            if (!f.EndsWith(".lua", StringComparison.Ordinal)) continue;
            // The module path is relative to the lua folder and loses its last four characters,
            // ".lua": "lua/game/login.lua" gives "game/login". The filter above guarantees that
            // ending.
            string module = Path.GetRelativePath(dir, f).Replace('\\', '/')[..^4];
            Scripts.Add(new PlannedAsset(module, AssetKind.Text, File.ReadAllBytes(f), RelativeOf(f)));
        }
        // a missing Main.lua is among the pieces StartRequirements reports
        string protoDir = Path.Combine(Root, ProtoCompiler.ProtoDir);
        if (Directory.Exists(protoDir) && FilesUnder(protoDir).Any(f => f.EndsWith(".proto", StringComparison.Ordinal)))
        {
            // Two assets with the same module name would compete in the script bundle, so a
            // handwritten script of that name stops the build before anything is compiled.
            if (Scripts.Any(s => s.Name == ProtoCompiler.ModuleName))
                throw new PackException($"{dir}: {ProtoCompiler.ModuleName}.lua is made from {protoDir}; remove the script");
            // The compiled set is wrapped as a Lua module and joins the other scripts as text; its
            // source is given as the proto folder, since no single file stands behind it.
            byte[] set = ProtoCompiler.Compile(protoDir);
            Scripts.Add(new PlannedAsset(ProtoCompiler.ModuleName, AssetKind.Text, ProtoCompiler.AsLuaModule(set), ProtoCompiler.ProtoDir));
        }
        // the entry script first, so it is the bundle's main asset
        Scripts.Sort((a, b) => a.Name == "Main" ? -1 : b.Name == "Main" ? 1 : string.CompareOrdinal(a.Name, b.Name));
    }

    private void FindUnassigned(Dictionary<string, string> taken)
    {
        // Only these four top folders are searched. A missing one is skipped, and stray files
        // elsewhere in the game folder are not reported.
        foreach (var top in new[] { "ui", "textures", "models", "data" })
        {
            string dir = Path.Combine(Root, top);
            if (!Directory.Exists(dir)) continue;
            foreach (var f in FilesUnder(dir))
                if (!taken.ContainsKey(RelativeOf(f)))
                    Unassigned.Add(RelativeOf(f));
        }
    }

    /// <summary>
    /// Gives the key form used in the taken map. Storing and looking up must both go through it, or
    /// a '\' in a Windows path would make the same file look like two.
    /// </summary>
    private string RelativeOf(string file) => Path.GetRelativePath(Root, file).Replace('\\', '/');

    /// <summary>Every file under a folder in ordinal order of relative path, hidden files skipped.</summary>
    public static List<string> FilesUnder(string dir) =>
        Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Where(f => !Path.GetRelativePath(dir, f).Split(Path.DirectorySeparatorChar).Any(s => s.StartsWith('.')))
            .OrderBy(f => Path.GetRelativePath(dir, f).Replace('\\', '/'), StringComparer.Ordinal)
            .ToList();
}
