namespace Lantern.Engine.Assets;

/// <summary>
/// The package's built-in resources: a folder (the package folder's "resources" by default) read
/// synchronously by name and type. A name matches a file by its relative path with or without its
/// extension ("Language" finds "Language.txt", "Lua/Main.lua" finds itself), case-insensitively.
/// </summary>
public static class BuiltinResources
{
    /// <summary>Name of the package's built-in resources folder.</summary>
    public const string FolderName = "resources";

    private static readonly object Gate = new();
    private static string? _root;
    private static Dictionary<string, List<string>>? _index;
    private static readonly Dictionary<(string File, Type Type), object> Cache = new();

    /// <summary>The folder read; defaults to the package folder's "resources".</summary>
    public static string Root
    {
        get { lock (Gate) return _root ??= Path.Combine(Platform.PackagePath, FolderName); }
        set { lock (Gate) { _root = value; _index = null; Cache.Clear(); } }
    }

    /// <summary>Forgets the folder index and the loaded objects (after files changed, and in tests).</summary>
    public static void Refresh()
    {
        lock (Gate) { _index = null; Cache.Clear(); }
    }

    public static T? Load<T>(string name) where T : class => Load(name, typeof(T)) as T;

    /// <summary>Loads the resource of that name fitting the type; null when there is none or it is refused.</summary>
    public static object? Load(string name, Type? type = null)
    {
        type ??= typeof(object);
        string? problem = string.IsNullOrEmpty(name) ? "it is empty" : SafePath.Problem(name);
        if (problem != null)
        {
            PlatformConsole.Error($"built-in resource name '{name}' refused, {problem}");
            return null;
        }
        foreach (var file in Candidates(name))
        {
            var (kind, assetName) = AssetFileKinds.Classify(Path.GetFileName(file));
            bool asText = type == typeof(TextAsset);
            if (!asText && !AssetDecoders.Fits(kind, type) && kind != AssetKind.Data) continue;
            lock (Gate)
                if (Cache.TryGetValue((file, type), out var cached)) return cached;
            byte[] bytes;
            try { bytes = File.ReadAllBytes(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                PlatformConsole.Error($"built-in resource '{name}': cannot read {file} ({e.Message})");
                return null;
            }
            object? obj;
            try
            {
                obj = asText ? new TextAsset(assetName, bytes) : Decode(kind, assetName, bytes, type, file);
            }
            catch (BundleFormatException e)
            {
                PlatformConsole.Error(e.Message);
                return null;
            }
            if (obj == null) continue;
            lock (Gate) Cache[(file, type)] = obj;
            return obj;
        }
        return !Exists(name) && FontData.TrySplitFace(name, out var fontName, out int face) ? LoadFace(fontName, face, type) : null;
    }

    // "NAME#N": face N of the font collection NAME
    private static object? LoadFace(string fontName, int face, Type type)
    {
        if (!AssetDecoders.Fits(AssetKind.Font, type) || Load(fontName, typeof(FontData)) is not FontData font) return null;
        string file = FindFile(fontName)!, key = $"{file}#{face}";
        lock (Gate)
            if (Cache.TryGetValue((key, type), out var cached)) return cached;
        try
        {
            var obj = AssetDecoders.AsView(AssetKind.Font, type, font.WithFace(face, key), key);
            lock (Gate) Cache[(key, type)] = obj;
            return obj;
        }
        catch (BundleFormatException e)
        {
            PlatformConsole.Error(e.Message);
            return null;
        }
    }

    /// <summary>Whether a built-in resource of that name exists (false for a name that leaves the folder).</summary>
    public static bool Exists(string name) => SafePath.IsSafeRelative(name) && Candidates(name).Any();

    /// <summary>Drops a loaded resource from the cache so that the next load reads it again.</summary>
    public static void Release(object obj)
    {
        lock (Gate)
            foreach (var key in Cache.Where(kv => ReferenceEquals(kv.Value, obj)).Select(kv => kv.Key).ToList())
                Cache.Remove(key);
    }

    /// <summary>The full path of the file a name resolves to (first match), or null.</summary>
    public static string? FindFile(string name) => SafePath.IsSafeRelative(name) ? Candidates(name).FirstOrDefault() : null;

    private static object? Decode(AssetKind kind, string assetName, byte[] bytes, Type type, string file)
    {
        var ctx = new AssetDecodeContext(assetName, kind, bytes, type, file, null, (n, t) => Load(n, t));
        if (kind == AssetKind.Data && !AssetDecoders.Fits(kind, type))
        {
            var data = (DataAsset)AssetDecoders.Decode(ctx);
            return data.Matches(type) ? data.Read(type) : null;
        }
        return AssetDecoders.Decode(ctx);
    }

    private static IEnumerable<string> Candidates(string name)
    {
        var index = Index();
        string key = name.Replace('\\', '/');
        if (index.TryGetValue(key, out var exact))
            foreach (var f in exact) yield return f;
    }

    private static Dictionary<string, List<string>> Index()
    {
        lock (Gate)
        {
            if (_index != null) return _index;
            var index = new Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase);
            string root = _root ??= Path.Combine(Platform.PackagePath, FolderName);
            if (Directory.Exists(root))
            {
                foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
                {
                    string rel = Path.GetRelativePath(root, file).Replace('\\', '/');
                    Add(index, rel, file);
                    string dir = rel.Contains('/') ? rel[..(rel.LastIndexOf('/') + 1)] : "";
                    var (_, bare) = AssetFileKinds.Classify(Path.GetFileName(rel));
                    if (bare != Path.GetFileName(rel)) Add(index, dir + bare, file);
                }
            }
            return _index = index;
        }
    }

    private static void Add(Dictionary<string, List<string>> index, string key, string file)
    {
        if (!index.TryGetValue(key, out var list)) index[key] = list = new List<string>();
        list.Add(file);
    }
}
