using System.Runtime.InteropServices;
using Lantern.Engine;
using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua.Modules;

/// <summary>
/// Opens the Lua C modules into a state: lua-cjson as "cjson" and "cjson.safe" and LPeg loaded at once,
/// LuaSocket's "socket.core" and "mime.core" preloaded on request, and the Lua parts of LuaSocket and LPeg
/// (socket.lua, re.lua, ...) preloaded from the share folder. Each is taken from the program's folder
/// (lua/5.1, lua/share) first, then the system's Lua 5.1 folders. The libraries are opened here rather than
/// by package.loadlib and the Lua files read here rather than by loadfile, so folder names outside the
/// system's code page work on Windows too.
/// </summary>
public static class NativeModules
{
    static string[] SystemFolders(HostOs os) => os switch
    {
        HostOs.Windows => [],
        HostOs.MacOS => ["/opt/homebrew/lib/lua/5.1", "/usr/local/lib/lua/5.1"],
        _ =>
        [
            "/usr/lib/x86_64-linux-gnu/lua/5.1",
            "/usr/lib/aarch64-linux-gnu/lua/5.1",
            "/usr/local/lib/lua/5.1",
            "/usr/lib/lua/5.1",
        ],
    };

    static string[] SystemShareFolders(HostOs os) => os switch
    {
        HostOs.Windows => [],
        HostOs.MacOS => ["/opt/homebrew/share/lua/5.1", "/usr/local/share/lua/5.1"],
        _ => ["/usr/share/lua/5.1", "/usr/local/share/lua/5.1"],
    };

    /// <summary>The file of a C module ("socket/core"), or null when it is not installed.</summary>
    public static string? Find(string relative)
    {
        var file = relative + AppFiles.LuaModuleExtension(AppFiles.Os);
        return AppFiles.Find("lua/5.1/" + file, SystemFolders(AppFiles.Os).Select(dir => AppFiles.Under(dir, file)));
    }

    /// <summary>The folder of the Lua parts (socket.lua, mime.lua, ltn12.lua, re.lua), when installed.</summary>
    public static string? LuaSharePath => AppFiles.FindFolder("lua/share", SystemShareFolders(AppFiles.Os));

    const string OpenSource = @"
local cjson, cjsonsafe, lpeg, socketcore, mimecore, share = ...
package.loaded['cjson'] = cjson('cjson')
package.loaded['cjson.safe'] = cjsonsafe('cjson.safe')
package.loaded['lpeg'] = lpeg('lpeg')
local function fromshare(m)
  return function(...)
    local f, err = share((m:gsub('%.', '/')))
    if not f then error(err, 0) end
    return f(...)
  end
end
if share then package.preload['re'] = fromshare('re') end
if socketcore ~= nil then
  package.preload['socket.core'] = socketcore
  package.preload['mime.core'] = mimecore
  if share then
    for _, m in ipairs({ 'socket', 'mime', 'ltn12', 'socket.url', 'socket.http', 'socket.tp', 'socket.ftp', 'socket.smtp', 'socket.headers' }) do
      package.preload[m] = package.preload[m] or fromshare(m)
    end
  end
end";

    static readonly Dictionary<string, IntPtr> Opened = new();

    /// <summary>Opens the modules; throws <see cref="LuaException"/> naming a module that is missing or cannot be opened.</summary>
    public static void Open(LuaState s, bool openLuaSocket)
    {
        var L = s.MainThread;
        int top = lua_gettop(L);
        try
        {
            var load = s.Load(L, System.Text.Encoding.UTF8.GetBytes(OpenSource), "=[native modules]");
            if (load != null) throw load;
            var cjson = Library("cjson", "cjson");
            PushOpener(L, cjson, "luaopen_cjson", "cjson");
            PushOpener(L, cjson, "luaopen_cjson_safe", "cjson.safe");
            PushOpener(L, Library("lpeg", "lpeg"), "luaopen_lpeg", "lpeg");
            if (openLuaSocket)
            {
                PushOpener(L, Library("socket/core", "socket.core"), "luaopen_socket_core", "socket.core");
                PushOpener(L, Library("mime/core", "mime.core"), "luaopen_mime_core", "mime.core");
            }
            else
            {
                lua_pushnil(L);
                lua_pushnil(L);
            }
            var share = LuaSharePath;
            if (share != null) s.PushFunction(L, "share loader", (state, l) => LoadShared(state, l, share));
            else lua_pushnil(L);
            var err = s.PCall(L, 6, 0);
            if (err != null) throw err;
        }
        finally
        {
            lua_settop(L, top);
        }
    }

    static IntPtr Library(string relative, string name)
    {
        var file = Find(relative) ?? throw new LuaException($"the Lua module {name} is not installed");
        lock (Opened)
        {
            if (Opened.TryGetValue(file, out var h)) return h;
            try
            {
                h = NativeLibrary.Load(file);
            }
            catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
            {
                throw new LuaException($"cannot open {name}: {e.Message}");
            }
            Opened[file] = h;
            return h;
        }
    }

    static void PushOpener(IntPtr L, IntPtr library, string entry, string name)
    {
        if (!NativeLibrary.TryGetExport(library, entry, out var open))
            throw new LuaException($"cannot open {name}: the library has no {entry}");
        lua_pushcclosure(L, open, 0);
    }

    // share(name): the chunk of {share}/{name}.lua, or nil and the reason
    static int LoadShared(LuaState s, IntPtr L, string share)
    {
        var name = Native.LuaApi.ToString(L, 1) ?? "";
        var path = AppFiles.Under(share, name + ".lua");
        byte[] code;
        try
        {
            code = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lua_pushnil(L);
            PushString(L, $"cannot open {path}: {e.Message}");
            return 2;
        }
        var err = s.Load(L, code, "@" + path);
        if (err == null) return 1;
        lua_pushnil(L);
        PushString(L, err.Message);
        return 2;
    }
}
