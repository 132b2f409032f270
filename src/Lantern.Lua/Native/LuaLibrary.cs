using System.Reflection;
using System.Runtime.InteropServices;
using Lantern.Engine;

namespace Lantern.Lua.Native;

/// <summary>
/// Loads LuaJIT, the program folder's copy first, then the system's. On Unix it is opened with global symbol
/// visibility, so that C modules loaded later (cjson, lpeg, socket) resolve their lua_* symbols against this
/// same library; on Windows the modules import lua51.dll, which the loader finds in the program folder.
/// </summary>
public static class LuaLibrary
{
    public const string Name = "luajit";

    /// <summary>The library's file name in the program folder on each system.</summary>
    public static string FileName(HostOs os) => os switch
    {
        HostOs.Windows => "lua51.dll",
        HostOs.MacOS => "libluajit-5.1.2.dylib",
        _ => "libluajit-5.1.so.2",
    };

    /// <summary>The system's places after the program folder (names the loader searches, or full paths).</summary>
    static string[] SystemPlaces(HostOs os) => os switch
    {
        HostOs.Windows => ["lua51.dll"],
        HostOs.MacOS => ["libluajit-5.1.2.dylib", "/opt/homebrew/lib/libluajit-5.1.2.dylib", "/usr/local/lib/libluajit-5.1.2.dylib"],
        _ =>
        [
            "libluajit-5.1.so.2",
            "/usr/lib/x86_64-linux-gnu/libluajit-5.1.so.2",
            "/usr/lib/aarch64-linux-gnu/libluajit-5.1.so.2",
            "/usr/local/lib/libluajit-5.1.so.2",
            "libluajit-5.1.so",
        ],
    };

    /// <summary>Every file or name tried, in order.</summary>
    public static IEnumerable<string> Candidates(HostOs os) => AppFiles.Candidates(FileName(os), SystemPlaces(os));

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
        if (_handle != IntPtr.Zero) return;
        lock (Gate)
        {
            if (_handle != IntPtr.Zero) return;
            var errors = new List<string>();
            foreach (var name in Candidates(AppFiles.Os))
            {
                var h = Open(name, out var error);
                if (h != IntPtr.Zero)
                {
                    LoadedFrom = name;
                    _handle = h;
                    return;
                }
                errors.Add(name + ": " + error);
            }
            var hint = AppFiles.Os == HostOs.Linux ? " (install libluajit-5.1-2)" : "";
            throw new DllNotFoundException($"LuaJIT could not be loaded{hint}: " + string.Join("; ", errors));
        }
    }

    static IntPtr Open(string name, out string error)
    {
        error = "not found";
        if (OperatingSystem.IsWindows())
            return NativeLibrary.TryLoad(name, out var h) ? h : IntPtr.Zero;
        if (Path.IsPathRooted(name) && !File.Exists(name)) return IntPtr.Zero;
        var handle = Dl.OpenGlobal(name);
        if (handle == IntPtr.Zero) error = Dl.Error();
        return handle;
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

    /// <summary>dlopen and dlerror (Unix only: Linux's glibc, or libdl on older ones, and macOS's libSystem).</summary>
    static class Dl
    {
        const int RtldNow = 0x2;

        static int Global => OperatingSystem.IsMacOS() ? 0x8 : 0x100;

        [DllImport("libc", EntryPoint = "dlopen")]
        static extern IntPtr DlOpenC(string file, int mode);

        [DllImport("libc", EntryPoint = "dlerror")]
        static extern IntPtr DlErrorC();

        [DllImport("libdl.so.2", EntryPoint = "dlopen")]
        static extern IntPtr DlOpenDl(string file, int mode);

        public static IntPtr OpenGlobal(string file)
        {
            int mode = RtldNow | Global;
            try { return DlOpenC(file, mode); }
            catch (EntryPointNotFoundException) when (OperatingSystem.IsLinux()) { return DlOpenDl(file, mode); }
        }

        public static string Error()
        {
            try
            {
                var p = DlErrorC();
                return p == IntPtr.Zero ? "not found" : Marshal.PtrToStringUTF8(p) ?? "not found";
            }
            catch (EntryPointNotFoundException) { return "not found"; }
        }
    }
}
