using Lantern.Engine.Assets;

namespace Lantern.Lua.Loading;

/// <summary>
/// Finds script text for <c>require</c> and for running files. In file mode it reads
/// "name.lua" under each search folder in order; in bundle mode it reads text assets from the
/// registered script bundles, where a script is stored under its module path ("game/login").
/// </summary>
public class LuaFileLoader
{
    readonly List<string> _searchPaths = new();
    readonly List<(string Name, AssetBundle? Bundle)> _bundles = new();

    /// <summary>Reads scripts from the registered bundles instead of the search folders.</summary>
    public bool UseBundles { get; set; }

    public IReadOnlyList<string> SearchPaths => _searchPaths;

    /// <summary>Adds a folder to search (in file mode), after the ones already added.</summary>
    public void AddSearchPath(string folder)
    {
        var full = Path.GetFullPath(folder);
        if (!_searchPaths.Contains(full)) _searchPaths.Add(full);
    }

    /// <summary>Registers a loaded script bundle under a name; a later registration of the name replaces it.</summary>
    public void AddSearchBundle(string name, AssetBundle? bundle)
    {
        _bundles.RemoveAll(b => b.Name == name);
        _bundles.Add((name, bundle));
    }

    public AssetBundle? GetSearchBundle(string name) => _bundles.FirstOrDefault(b => b.Name == name).Bundle;

    /// <summary>Turns "a.b.c", "a/b/c" or "a/b/c.lua" into the module path "a/b/c".</summary>
    public static string ModulePath(string name)
    {
        var n = name.Replace('\\', '/');
        if (n.EndsWith(".lua", StringComparison.OrdinalIgnoreCase)) n = n[..^4];
        else n = n.Replace('.', '/');
        return n.TrimStart('/');
    }

    /// <summary>The script's bytes and a chunk name for messages, or null; every place tried is added to <paramref name="searched"/>.</summary>
    public virtual (byte[] Code, string ChunkName)? Find(string name, List<string> searched)
    {
        var module = ModulePath(name);
        if (!IsSafe(module))
        {
            searched.Add($"'{name}' is not a valid script name");
            return null;
        }
        return UseBundles ? FindInBundles(module, searched) : FindInFolders(module, searched);
    }

    protected (byte[] Code, string ChunkName)? FindInFolders(string module, List<string> searched)
    {
        foreach (var dir in _searchPaths)
        {
            var file = Path.Combine(dir, module + ".lua");
            var hit = ReadFile(file, searched);
            if (hit != null) return (hit, "@" + file);
        }
        return null;
    }

    protected (byte[] Code, string ChunkName)? FindInBundles(string module, List<string> searched)
    {
        foreach (var (bname, bundle) in _bundles)
        {
            searched.Add($"bundle '{bname}': {module}");
            if (bundle == null || !bundle.IsOpen) continue;
            var bytes = bundle.LoadBytes(module) ?? bundle.LoadBytes(module + ".lua");
            if (bytes != null) return (bytes, "@" + module + ".lua");
        }
        if (_bundles.Count == 0) searched.Add("no script bundle is registered");
        return null;
    }

    protected static byte[]? ReadFile(string file, List<string> searched)
    {
        searched.Add(file);
        try
        {
            return File.Exists(file) ? File.ReadAllBytes(file) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            searched[^1] = file + " (" + e.Message + ")";
            return null;
        }
    }

    /// <summary>Script names stay inside their folders: no "..", no rooted paths.</summary>
    static bool IsSafe(string module) =>
        module.Length > 0 && !Path.IsPathRooted(module) && !module.Split('/').Any(p => p is ".." or "") && !module.Contains(':');
}
