using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua;

// running a script as a command: its arguments and its output on the process's standard output
public sealed unsafe partial class LuaState
{
    const string StandardOutputSource = @"
local stdout, tostring, select, concat = io.stdout, tostring, select, table.concat
-- unbuffered, so that what the host writes to the same stream between two writes stays in order
stdout:setvbuf('no')
print = function(...)
  local n = select('#', ...)
  local parts = {}
  for i = 1, n do
    local s = tostring((select(i, ...)))
    if type(s) ~= 'string' then error(""'tostring' must return a string to 'print'"", 2) end
    parts[i] = s
  end
  stdout:write(concat(parts, '\t', 1, n) .. '\n')
end";

    /// <summary>
    /// Sends <c>print</c> to the process's standard output through the same stream as <c>io.write</c>, byte for
    /// byte and in call order (instead of the platform console, which takes text lines).
    /// </summary>
    public void PrintToStandardOutput() => RunSetup(StandardOutputSource, "=[standard output]", 0);

    /// <summary>
    /// Runs a script file as a command does: the global <c>arg</c> holds the script at 0, its arguments from 1
    /// (the program before it at negative indices), and the chunk gets the arguments as <c>...</c>.
    /// </summary>
    public object?[] DoFile(string path, IReadOnlyList<string> args, string program = "lantern")
    {
        CheckUsable();
        var L = CurrentThread;
        int top = lua_gettop(L);
        lua_checkstack(L, args.Count + 4);
        lua_createtable(L, args.Count, 3);
        PushString(L, program);
        lua_rawseti(L, -2, -2);
        PushString(L, "--lua");
        lua_rawseti(L, -2, -1);
        PushString(L, path);
        lua_rawseti(L, -2, 0);
        for (int i = 0; i < args.Count; i++)
        {
            PushString(L, args[i]);
            lua_rawseti(L, -2, i + 1);
        }
        SetGlobal(L, "arg");
        var err = Load(L, File.ReadAllBytes(path), "@" + path);
        if (err != null) throw err;
        foreach (var a in args) PushString(L, a);
        err = PCall(L, args.Count, LUA_MULTRET);
        if (err != null) throw err;
        return PopResults(L, top);
    }
}
