/*
 * Checks a folder of prebuilt native binaries for one platform against what the managed code binds
 * through DllImport. Both facts end in CheckSet, which compares the bound entry points, read by
 * reflection, with the exports that readelf or objdump prints, then scans the folder for
 * dependencies outside an allowed list. NativeSetFact decides beforehand whether a fact runs, so
 * CheckSet can take the root folder and the tool as present. Faults gather in one list and are
 * reported in a single failure.
 */
using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Lantern.Engine.Navigation;
using Lantern.Lua.Native;

namespace Lantern.Tools.Tests.Native;

/// <summary>
/// The native set of player builds (native/build/&lt;rid&gt;, from native/build-platform.sh): every shipped file is there,
/// LuaJIT and the navigation shim export each entry point the host binds, the Lua C modules their luaopen_*, and
/// nothing needs a library a player's machine lacks (Linux: glibc only; Windows: system DLLs and the shipped lua51.dll).
/// </summary>
public sealed partial class PlatformNativesTests
{
    private static readonly string? Root = FindRoot();

    /// <summary>
    /// Walks up from the test's output folder to the first one holding Lantern.sln. Null means
    /// there is none, and the facts are then skipped.
    /// </summary>
    private static string? FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lantern.sln"))) return dir.FullName;
        return null;
    }

    /// <summary>
    /// Needs a non-null Root; the attribute tests Root first, and the || there keeps this from
    /// being called without one.
    /// </summary>
    private static string SetDir(string rid) => Path.Combine(Root!, "native", "build", rid);

    /// <summary>
    /// Names are tried in order of preference: the first name found in any PATH folder wins, even
    /// if a later name sits in an earlier folder. The result is a full path, or null when no name
    /// is found.
    /// </summary>
    private static string? Tool(params string[] names) =>
        names.Select(n => Environment.GetEnvironmentVariable("PATH")!.Split(':').Select(d => Path.Combine(d, n)).FirstOrDefault(File.Exists))
            .FirstOrDefault(p => p != null);

    private static string? Readelf => Tool("readelf");
    private static string? Objdump => Tool("x86_64-w64-mingw32-objdump", "objdump");

    /// <summary>Skipped until native/build-platform.sh has built the set for the platform.</summary>
    public sealed class NativeSetFactAttribute : FactAttribute
    {
        public NativeSetFactAttribute(string rid)
        {
            string tool = rid == "linux-x64" ? "readelf" : "objdump";
            // The folder is tested before the tool, so a machine with neither is told about the
            // missing set first.
            if (Root == null || !Directory.Exists(SetDir(rid)))
                Skip = $"native/build/{rid} is not built (native/build-platform.sh {rid})";
            else if ((rid == "linux-x64" ? Readelf : Objdump) == null)
                Skip = $"{tool} is not installed (Debian: binutils)";
        }
    }

    /// <summary>
    /// Files wanted under the same relative path on both platforms; besides the Lua scripts that
    /// includes the font and the licence notices.
    /// </summary>
    private static readonly string[] LuaShare =
    [
        "lua/share/socket.lua", "lua/share/ltn12.lua", "lua/share/mime.lua", "lua/share/re.lua",
        "lua/share/socket/http.lua", "lua/share/socket/url.lua", "lua/share/socket/tp.lua", "lua/share/socket/ftp.lua",
        "lua/share/socket/headers.lua", "lua/share/socket/smtp.lua",
        "fonts/wqy-microhei.ttc",
        "NOTICE/luajit.txt", "NOTICE/lua-cjson.txt", "NOTICE/lua-lpeg.txt", "NOTICE/luasocket.txt",
        "NOTICE/recastnavigation.txt", "NOTICE/fonts-wqy-microhei.txt", "NOTICE/ffmpeg.txt",
    ];

    /// <summary>The entry points the host binds with [DllImport] in a class.</summary>
    private static string[] Bound(Type type) =>
        type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(m => (m, a: m.GetCustomAttribute<DllImportAttribute>()))
            .Where(x => x.a != null)
            .Select(x => x.a!.EntryPoint ?? x.m.Name)
            .Distinct().ToArray();

    /// <summary>
    /// Must stand above Binaries, as must NavEntryPoints: static initialisers run in textual order,
    /// and a list declared later would still be null when Binaries copies the reference.
    /// </summary>
    private static readonly string[] LuaEntryPoints = Bound(typeof(LuaApi));
    /// <summary>
    /// The class is looked up by its name in NavMesh's assembly. With throwOnError a rename fails
    /// loudly here instead of leaving an empty list that checks nothing.
    /// </summary>
    private static readonly string[] NavEntryPoints =
        Bound(typeof(NavMesh).Assembly.GetType("Lantern.Engine.Navigation.NavNative", throwOnError: true)!);

    /// <summary>Shipped binaries (path in the set for Linux, for Windows) and what each must export.</summary>
    private static readonly (string Linux, string Windows, string[] Exports)[] Binaries =
    [
        ("libluajit-5.1.so.2", "lua51.dll", LuaEntryPoints),
        ("liblantern_nav.so", "lantern_nav.dll", NavEntryPoints),
        ("lua/5.1/cjson.so", "lua/5.1/cjson.dll", ["luaopen_cjson", "luaopen_cjson_safe"]),
        ("lua/5.1/lpeg.so", "lua/5.1/lpeg.dll", ["luaopen_lpeg"]),
        ("lua/5.1/socket/core.so", "lua/5.1/socket/core.dll", ["luaopen_socket_core"]),
        ("lua/5.1/mime/core.so", "lua/5.1/mime/core.dll", ["luaopen_mime_core"]),
        ("tools/ffmpeg", "tools/ffmpeg.exe", []),
        ("tools/ffprobe", "tools/ffprobe.exe", []),
    ];

    /// <summary>
    /// Matched by exact spelling. The shipped libluajit is not among them, so a Lua module that
    /// lists it as needed is reported.
    /// </summary>
    private static readonly HashSet<string> Glibc =
        ["libc.so.6", "libm.so.6", "libdl.so.2", "libpthread.so.0", "librt.so.1", "ld-linux-x86-64.so.2"];

    /// <summary>
    /// Ignores case because import tables spell the same DLL in different ways, such as
    /// KERNEL32.dll and kernel32.dll.
    /// </summary>
    private static readonly HashSet<string> WindowsSystem = new(StringComparer.OrdinalIgnoreCase)
    {
        "kernel32.dll", "msvcrt.dll", "ws2_32.dll", "user32.dll", "advapi32.dll", "gdi32.dll", "shell32.dll", "ole32.dll",
        "oleaut32.dll", "bcrypt.dll", "secur32.dll", "shlwapi.dll", "psapi.dll", "iphlpapi.dll", "crypt32.dll",
        "winmm.dll", "ntdll.dll", "mswsock.dll", "userenv.dll",
    };

    [NativeSetFact("linux-x64")]
    public void Linux_set_is_complete_exports_what_is_bound_and_needs_only_glibc() => CheckSet("linux-x64");

    [NativeSetFact("win-x64")]
    public void Windows_set_is_complete_exports_what_is_bound_and_imports_only_system_dlls() => CheckSet("win-x64");

    private static void CheckSet(string rid)
    {
        bool linux = rid == "linux-x64";
        string dir = SetDir(rid);
        // Collected rather than asserted one at a time, so one run shows everything that is wrong
        // with the set.
        var faults = new List<string>();
        Assert.Contains("luaJIT_setmode", LuaEntryPoints);   // the bound lists are really read
        Assert.Contains("lua_tolstring", LuaEntryPoints);    // also bound under other method names
        Assert.Contains("ln_crowd_update", NavEntryPoints);

        foreach (string f in LuaShare.Concat(Binaries.Select(b => linux ? b.Linux : b.Windows)))
            if (!File.Exists(Path.Combine(dir, f))) faults.Add($"{f} is missing");

        foreach (var (l, w, exports) in Binaries)
        {
            string path = Path.Combine(dir, linux ? l : w);
            // A missing file was reported by the loop above, and the executables have no exports
            // to look for; their dependencies are still checked below.
            if (!File.Exists(path) || exports.Length == 0) continue;
            var exported = linux ? ElfExports(path) : PeExports(path);
            foreach (string e in exports.Where(e => !exported.Contains(e)))
                faults.Add($"{(linux ? l : w)} does not export {e}");
        }

        // Every binary in the set, found by its header rather than its name.
        foreach (string path in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
        {
            // Forward slashes keep the reported paths in the same form as the lists above.
            string rel = Path.GetRelativePath(dir, path).Replace('\\', '/');
            if (linux && IsElf(path))
                faults.AddRange(ElfNeeded(path).Where(n => !Glibc.Contains(n)).Select(n => $"{rel} needs {n}"));
            else if (!linux && IsPe(path))
                faults.AddRange(PeImports(path).Where(n => !WindowsSystem.Contains(n) && !n.StartsWith("api-ms-win-", StringComparison.OrdinalIgnoreCase)
                    && !n.Equals("lua51.dll", StringComparison.OrdinalIgnoreCase)).Select(n => $"{rel} imports {n}"));
        }

        Assert.True(faults.Count == 0, $"native/build/{rid}:\n" + string.Join("\n", faults));
    }

    private static bool StartsWith(string path, ReadOnlySpan<byte> magic)
    {
        // Holds the longest magic in use, the four bytes of ELF; a longer one would need a larger
        // buffer.
        Span<byte> head = stackalloc byte[4];
        using var s = File.OpenRead(path);
        // A file shorter than the magic gives false instead of an exception, so small text files
        // in the set pass through.
        return s.ReadAtLeast(head, magic.Length, throwOnEndOfStream: false) >= magic.Length && head[..magic.Length].SequenceEqual(magic);
    }

    private static bool IsElf(string path) => StartsWith(path, [0x7f, (byte)'E', (byte)'L', (byte)'F']);
    private static bool IsPe(string path) => StartsWith(path, "MZ"u8);

    private static IEnumerable<string> ElfNeeded(string path) =>
        NeededRegex().Matches(Run(Readelf!, "-d", "-W", path)).Select(m => m.Groups[1].Value);

    private static HashSet<string> ElfExports(string path) =>
        Run(Readelf!, "--dyn-syms", "-W", path).Split('\n')
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(c => c.Length >= 8 && c[0].EndsWith(':') && c[4] is "GLOBAL" or "WEAK" && c[6] != "UND")
            .Select(c => c[7].Split('@')[0])
            .ToHashSet();

    /// <summary>
    /// The pattern's dot also takes a carriage return at the end of a line, which Trim removes
    /// before the name is compared.
    /// </summary>
    private static IEnumerable<string> PeImports(string path) =>
        DllNameRegex().Matches(Run(Objdump!, "-p", path)).Select(m => m.Groups[1].Value.Trim());

    private static HashSet<string> PeExports(string path)
    {
        string text = Run(Objdump!, "-p", path);
        int table = text.IndexOf("[Ordinal/Name Pointer] Table", StringComparison.Ordinal);
        // Without an export table the set is empty, so each wanted entry point is reported as
        // missing.
        if (table < 0) return [];
        // The table ends at the first blank line, or at the end of the text. Limiting the search
        // to it keeps bracketed rows of other tables from passing as exports.
        int end = text.IndexOf("\n\n", table, StringComparison.Ordinal);
        return ExportRegex().Matches(text[table..(end < 0 ? text.Length : end)]).Select(m => m.Groups[1].Value).ToHashSet();
    }

    private static string Run(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Standard error is drained in the background while standard output is read. Reading them
        // one after the other could hang once the tool fills the pipe nobody is reading.
        var stderr = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"{tool} {string.Join(' ', args)}: {stderr.Result}");
        return output;
    }

    /// <summary>
    /// From a row such as "(NEEDED) Shared library: [libm.so.6]" the group takes libm.so.6.
    /// </summary>
    [GeneratedRegex(@"\(NEEDED\)\s+Shared library: \[([^\]]+)\]")]
    private static partial Regex NeededRegex();

    [GeneratedRegex(@"^\s*DLL Name: (.+)$", RegexOptions.Multiline)]
    private static partial Regex DllNameRegex();

    /// <summary>
    /// Matches a row that is only a bracketed number and one word: "[  12] lua_close" gives
    /// lua_close.
    /// </summary>
    [GeneratedRegex(@"^\s*\[\s*\d+\]\s+(\S+)\s*$", RegexOptions.Multiline)]
    private static partial Regex ExportRegex();
}
