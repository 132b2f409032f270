using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua.Modules;

/// <summary>
/// Opens the system's Lua C modules into a state: lua-cjson as "cjson" and "cjson.safe" and LPeg
/// loaded at once, LuaSocket's "socket.core" and "mime.core" preloaded on request. They are
/// loaded from the Lua 5.1 module folder and link against the LuaJIT already loaded globally.
/// </summary>
public static class NativeModules
{
    static readonly string[] Folders =
    {
        "/usr/lib/x86_64-linux-gnu/lua/5.1",
        "/usr/lib/aarch64-linux-gnu/lua/5.1",
        "/usr/local/lib/lua/5.1",
        "/usr/lib/lua/5.1",
    };

    /// <summary>The file of a C module ("socket/core"), or null when it is not installed.</summary>
    public static string? Find(string relative)
    {
        foreach (var dir in Folders)
        {
            var f = Path.Combine(dir, relative + ".so");
            if (File.Exists(f)) return f;
        }
        return null;
    }

    /// <summary>The Lua parts of LuaSocket (socket.lua, mime.lua, ltn12.lua), when installed.</summary>
    public static string? LuaSharePath => Directory.Exists("/usr/share/lua/5.1") ? "/usr/share/lua/5.1" : null;

    const string OpenSource = @"
local cjson, lpeg, socketcore, mimecore, share = ...
local loadlib = package.loadlib
local function open(file, entry, name)
  if not file then error('the Lua module ' .. name .. ' is not installed', 0) end
  local f, err = loadlib(file, entry)
  if not f then error('cannot open ' .. name .. ': ' .. tostring(err), 0) end
  return f
end
package.loaded['cjson'] = open(cjson, 'luaopen_cjson', 'cjson')('cjson')
package.loaded['cjson.safe'] = open(cjson, 'luaopen_cjson_safe', 'cjson.safe')('cjson.safe')
package.loaded['lpeg'] = open(lpeg, 'luaopen_lpeg', 'lpeg')('lpeg')
if share then
  package.preload['re'] = function(...) return assert(loadfile(share .. '/re.lua'))(...) end
end
if socketcore ~= nil then
  package.preload['socket.core'] = open(socketcore, 'luaopen_socket_core', 'socket.core')
  package.preload['mime.core'] = open(mimecore, 'luaopen_mime_core', 'mime.core')
  if share then
    for _, m in ipairs({ 'socket', 'mime', 'ltn12', 'socket.url', 'socket.http', 'socket.tp', 'socket.ftp', 'socket.smtp', 'socket.headers' }) do
      package.preload[m] = package.preload[m] or function(...)
        local f = assert(loadfile(share .. '/' .. m:gsub('%.', '/') .. '.lua'))
        return f(...)
      end
    end
  end
end";

    /// <summary>Opens the modules; throws <see cref="LuaException"/> naming a module that is missing.</summary>
    public static void Open(LuaState s, bool openLuaSocket)
    {
        var L = s.MainThread;
        int top = lua_gettop(L);
        var load = s.Load(L, System.Text.Encoding.UTF8.GetBytes(OpenSource), "=[native modules]");
        if (load != null) throw load;
        PushString(L, Find("cjson"));
        PushString(L, Find("lpeg"));
        if (openLuaSocket)
        {
            PushString(L, Find("socket/core") ?? "");
            PushString(L, Find("mime/core") ?? "");
        }
        else
        {
            lua_pushnil(L);
            lua_pushnil(L);
        }
        PushString(L, LuaSharePath);
        var err = s.PCall(L, 5, 0);
        lua_settop(L, top);
        if (err != null) throw err;
    }
}
