using Lantern.Engine.Assets;

namespace Lantern.Lua.Loading;

/// <summary>
/// The loose-file loader: a script is read as name + ".lua" under the downloaded-scripts folder
/// first, then as the built-in resource "Lua/" + name + ".lua".
/// </summary>
public class LuaResLoader : LuaFileLoader
{
    public LuaResLoader(string downloadedScriptsDir) => DownloadedDir = downloadedScriptsDir;

    /// <summary>Folder of downloaded loose scripts.</summary>
    public string DownloadedDir { get; }

    public override (byte[] Code, string ChunkName)? Find(string name, List<string> searched)
    {
        var module = ModulePath(name);
        var found = base.Find(name, searched);
        if (found != null || searched.Count > 0 && searched[^1].EndsWith("is not a valid script name", StringComparison.Ordinal)) return found;
        var file = Path.Combine(DownloadedDir, module + ".lua");
        var bytes = ReadFile(file, searched);
        if (bytes != null) return (bytes, "@" + file);
        var res = "Lua/" + module + ".lua";
        searched.Add("built-in resource " + res);
        var builtin = BuiltinResources.FindFile(res);
        if (builtin != null)
        {
            try { return (File.ReadAllBytes(builtin), "@" + res); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { searched[^1] += " (" + e.Message + ")"; }
        }
        return null;
    }
}
