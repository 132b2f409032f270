using System.Runtime.InteropServices;

namespace Lantern.Bench;

/// <summary>
/// Lets NLua's Lua 5.4 run in a process that also loads LuaJIT. LuaJIT is loaded with global
/// symbols so that C modules link against it; Lua 5.4's library calls its own lua_* functions
/// through its PLT, and with lazy binding those calls would resolve to LuaJIT's same-named
/// functions the first time they run after LuaJIT is loaded. Opening Lua 5.4's library first,
/// with every symbol bound at once, fixes them to its own functions before LuaJIT appears.
/// </summary>
public static class LuaSideBySide
{
    const int RtldNow = 0x2;
    static IntPtr _lua54;

    public static void BindLua54First()
    {
        if (_lua54 != IntPtr.Zero) return;
        if (IsLoaded("libluajit")) throw new InvalidOperationException("LuaJIT was loaded before Lua 5.4's library was bound");
        var path = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "liblua54.so");
        if (!File.Exists(path)) throw new FileNotFoundException("NLua's native library is missing", path);
        // RTLD_NOW without RTLD_GLOBAL: all of its relocations now, its symbols kept to itself.
        _lua54 = dlopen(path, RtldNow);
        if (_lua54 == IntPtr.Zero) throw new InvalidOperationException("cannot load " + path + ": " + Marshal.PtrToStringUTF8(dlerror()));
    }

    static bool IsLoaded(string name) => File.ReadLines("/proc/self/maps").Any(l => l.Contains(name, StringComparison.Ordinal));

    [DllImport("libc")] static extern IntPtr dlopen(string file, int mode);
    [DllImport("libc")] static extern IntPtr dlerror();
}
