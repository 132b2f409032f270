using Lantern.Engine;

namespace Lantern.Host.Script;

/// <summary>Constants of the script runtime: bundle names, script folders and module switches.</summary>
public static class LuaConst
{
    public static string abName = "lua/lua";
    public static string abName32 = "lua/lua32";
    public static string abName64 = "lua/lua64";
    public static string osDir = "Android";

    /// <summary>Script folder beside the application data (editor only).</summary>
    public static string luaDir => Path.GetFullPath(Path.Combine(Platform.PackagePath, "..", "Lua"));

    /// <summary>The binding layer's own scripts under <see cref="luaDir"/> (editor only).</summary>
    public static string toluaDir => Path.Combine(luaDir, "ToLua");

    /// <summary>Downloaded loose scripts.</summary>
    public static string luaResDir => string.Format("{0}/{1}/Lua", Platform.DataPath, osDir);

    /// <summary>Remote debugger scripts.</summary>
    public static string zbsDir => luaResDir + "/mobdebug/";

    public static bool openLuaSocket = true;
    public static bool openLuaDebugger = false;
}
