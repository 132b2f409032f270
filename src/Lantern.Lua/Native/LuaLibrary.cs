/*
 * Finds the system LuaJIT, opens it once per process and serves the handle to P/Invoke and to
 * symbol lookup. EnsureLoaded tries the candidate names in order and stores the first handle that
 * opens; Handle and GetExport both go through it, so loading happens on first use. InstallResolver
 * hooks an assembly's imports so that the name "luajit" resolves to that same handle, and it has
 * to run before that assembly's first "luajit" import is resolved.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace Lantern.Lua.Native;

/// <summary>
/// Loads the system LuaJIT with global symbol visibility, so that C modules loaded later by
/// `require` (cjson, lpeg, socket) resolve their lua_* symbols against this same library.
/// </summary>
public static class LuaLibrary
{
    public const string Name = "luajit";
    const int RtldNow = 0x2;
    const int RtldGlobal = 0x100;

    static readonly string[] Candidates =
    {
        "libluajit-5.1.so.2",
        "/usr/lib/x86_64-linux-gnu/libluajit-5.1.so.2",
        "/usr/lib/aarch64-linux-gnu/libluajit-5.1.so.2",
        "/usr/local/lib/libluajit-5.1.so.2",
        "libluajit-5.1.so",
    };

    static readonly object Gate = new();
    static IntPtr _handle;

    public static IntPtr Handle
    {
        get
        {
            EnsureLoaded();
            return _handle;
        }
    }

    /// <summary>The file name that was loaded (for messages).</summary>
    public static string? LoadedFrom { get; private set; }

    internal static void EnsureLoaded()
    {
        // Checked again inside the lock, because another thread may have loaded the library while
        // this one waited.
        if (_handle != IntPtr.Zero) return;
        lock (Gate)
        {
            if (_handle != IntPtr.Zero) return;
            var errors = new List<string>();
            foreach (var name in Candidates)
            {
                var h = DlOpen(name, RtldNow | RtldGlobal);
                if (h != IntPtr.Zero)
                {
                    LoadedFrom = name;
                    _handle = h;
                    return;
                }
                errors.Add(name + ": " + DlError());
            }
            // _handle is still zero here, so a failure isn't remembered and the next call tries
            // the whole list again.
            throw new DllNotFoundException("LuaJIT could not be loaded (install libluajit-5.1-2): " + string.Join("; ", errors));
        }
    }

    static bool _resolverInstalled;

    internal static void InstallResolver(Assembly assembly)
    {
        lock (Gate)
        {
            if (_resolverInstalled) return;
            // A second SetDllImportResolver call for one assembly throws, hence the flag; it
            // covers the whole process, not one assembly.
            _resolverInstalled = true;
        }
        // Zero hands other names back to the default lookup. That includes "libc", which
        // EnsureLoaded itself imports, so loading doesn't re-enter Handle.
        NativeLibrary.SetDllImportResolver(assembly, (name, _, _) =>
            name == Name ? Handle : IntPtr.Zero);
    }

    public static IntPtr GetExport(string symbol) => NativeLibrary.GetExport(Handle, symbol);

    [DllImport("libc", EntryPoint = "dlopen")]
    static extern IntPtr DlOpenC(string file, int mode);

    [DllImport("libc", EntryPoint = "dlerror")]
    static extern IntPtr DlErrorC();

    static IntPtr DlOpen(string file, int mode)
    {
        // Where libc doesn't export dlopen, the same call goes to libdl.so.2.
        try { return DlOpenC(file, mode); }
        catch (EntryPointNotFoundException) { return DlOpenLibdl(file, mode); }
    }

    [DllImport("libdl.so.2", EntryPoint = "dlopen")]
    static extern IntPtr DlOpenDl(string file, int mode);

    static IntPtr DlOpenLibdl(string file, int mode) => DlOpenDl(file, mode);

    static string DlError()
    {
        try
        {
            var p = DlErrorC();
            return p == IntPtr.Zero ? "not found" : Marshal.PtrToStringUTF8(p) ?? "not found";
        }
        catch (EntryPointNotFoundException) { return "not found"; }
    }
}
