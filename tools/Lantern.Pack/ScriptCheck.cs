using Lantern.Lua;

namespace Lantern.Pack;

/// <summary>Compiles every script with LuaJIT (without running it), so a syntax error stops the build with its file and line.</summary>
public static class ScriptCheck
{
    /// <summary>Throws <see cref="PackException"/> listing every script that does not compile.</summary>
    public static void Check(IReadOnlyList<PlannedAsset> scripts)
    {
        if (scripts.Count == 0) return;
        var problems = new List<string>();
        using (var lua = new LuaState())
        {
            foreach (var s in scripts)
            {
                // the chunk is named by its file, so LuaJIT's message starts with "lua/x.lua:LINE:"
                var error = lua.Load(lua.MainThread, s.Bytes, "@" + s.Source);
                if (error != null) problems.Add(error.Message);
                else Lantern.Lua.Native.LuaApi.lua_settop(lua.MainThread, 0);
            }
        }
        if (problems.Count == 1) throw new PackException(problems[0]);
        if (problems.Count > 1) throw new PackException($"{problems.Count} scripts do not compile:\n  " + string.Join("\n  ", problems));
    }
}
