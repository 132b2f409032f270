/*
 * Lets require find scripts through the state's LuaFileLoader. Install runs a small Lua chunk that
 * inserts Search into package.loaders and blanks both path strings, leaving the stock file
 * searchers no place to look. Search returns either the compiled chunk or a text listing the
 * places tried, which require adds to its error.
 */
using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua.Loading;

/// <summary>Puts a <see cref="LuaFileLoader"/> into <c>package.loaders</c>, right after the preload searcher.</summary>
internal static class LuaSearcher
{
    const string InsertSource = @"
local searcher = ...
local loaders = package.loaders
table.insert(loaders, 2, searcher)
package.path = ''
package.cpath = ''";

    public static void Install(LuaState s)
    {
        var L = s.MainThread;
        var load = s.Load(L, System.Text.Encoding.UTF8.GetBytes(InsertSource), "=[loader]");
        if (load != null) throw load;
        // The loaded chunk is already on the stack; this function goes above it as the single
        // argument, received there as the searcher.
        s.PushFunction(L, "script searcher", Search);
        var err = s.PCall(L, 1, 0);
        if (err != null) throw err;
    }

    static int Search(LuaState s, IntPtr L)
    {
        var name = LuaApi_Name(L);
        var loader = s.Loader;
        if (loader == null)
        {
            PushString(L, "\n\tno script loader is set");
            return 1;
        }
        var searched = new List<string>();
        var found = loader.Find(name, searched);
        if (found == null)
        {
            PushString(L, string.Concat(searched.Select(p => "\n\tno file '" + p + "'")));
            return 1;
        }
        var err = s.Load(L, found.Value.Code, found.Value.ChunkName);
        // A script that is found but does not compile raises an error, so require stops here
        // instead of trying later searchers.
        if (err != null) throw new LuaScriptError("error loading module '" + name + "': " + err.Message, noPosition: true);
        return 1;
    }

    static string LuaApi_Name(IntPtr L) =>
        Native.LuaApi.ToString(L, 1) ?? throw new LuaScriptError("bad argument #1 to the script searcher (string expected)");
}
