using System.Runtime.InteropServices;

namespace Lantern.Lua.Native;

/// <summary>
/// Native entry thunks for managed lua_CFunctions. A managed callback never raises a Lua error
/// itself (lua_error unwinds the C stack and must not cross managed frames). Instead it leaves the
/// error value on top of the stack and returns <see cref="RaiseError"/>. On x86-64 a 20-byte
/// machine-code thunk calls the managed function and, on that result, tail-jumps into lua_error
/// after the managed frame has returned. Elsewhere (or with LANTERN_LUA_NO_THUNK=1) the state
/// wraps every such function in a small Lua closure that calls error() instead.
/// </summary>
public static unsafe class ErrorTrampoline
{
    /// <summary>Returned by a managed lua_CFunction whose error value is on top of the stack.</summary>
    public const int RaiseError = -1;

    static readonly object Gate = new();
    static readonly Dictionary<IntPtr, IntPtr> Thunks = new();
    static byte* _page;
    static int _used;
    const int PageSize = 4096;
    const int ThunkSize = 40;

    public static bool Available { get; } =
        RuntimeInformation.ProcessArchitecture == Architecture.X64 && OperatingSystem.IsLinux()
        && Environment.GetEnvironmentVariable("LANTERN_LUA_NO_THUNK") != "1";

    /// <summary>A lua_CFunction pointer that calls target and raises its error result.</summary>
    public static IntPtr For(IntPtr target)
    {
        if (!Available) throw new PlatformNotSupportedException("error thunks need x86-64 Linux");
        lock (Gate)
        {
            if (Thunks.TryGetValue(target, out var t)) return t;
            if (_page == null || _used + ThunkSize > PageSize) NewPage();
            var code = _page + _used;
            Emit(code, target, LuaLibrary.GetExport("lua_error"));
            _used += ThunkSize;
            Protect(executable: true);
            t = (IntPtr)code;
            Thunks[target] = t;
            return t;
        }
    }

    static void Emit(byte* c, IntPtr target, IntPtr luaError)
    {
        Protect(executable: false);
        ReadOnlySpan<byte> code =
        [
            0x57,                               // push rdi        (keeps L; aligns the stack)
            0xFF, 0x15, 0x11, 0x00, 0x00, 0x00, // call [rip+17]  -> target at +24
            0x5F,                               // pop rdi
            0x85, 0xC0,                         // test eax, eax
            0x78, 0x01,                         // js +1
            0xC3,                               // ret
            0xFF, 0x25, 0x0D, 0x00, 0x00, 0x00, // jmp [rip+13]   -> lua_error at +32 (tail call)
        ];
        code.CopyTo(new Span<byte>(c, code.Length));
        for (int i = code.Length; i < 24; i++) c[i] = 0xCC;
        *(IntPtr*)(c + 24) = target;
        *(IntPtr*)(c + 32) = luaError;
    }

    static void NewPage()
    {
        var p = mmap(IntPtr.Zero, PageSize, ProtRead | ProtWrite, MapPrivate | MapAnonymous, -1, IntPtr.Zero);
        if (p == new IntPtr(-1)) throw new InvalidOperationException("mmap failed for the Lua error thunks");
        _page = (byte*)p;
        _used = 0;
    }

    static void Protect(bool executable)
    {
        int prot = executable ? ProtRead | ProtExec : ProtRead | ProtWrite;
        if (mprotect((IntPtr)_page, PageSize, prot) != 0)
            throw new InvalidOperationException("mprotect failed for the Lua error thunks");
    }

    const int ProtRead = 1, ProtWrite = 2, ProtExec = 4, MapPrivate = 2, MapAnonymous = 0x20;

    [DllImport("libc")] static extern IntPtr mmap(IntPtr addr, nint length, int prot, int flags, int fd, IntPtr offset);
    [DllImport("libc")] static extern int mprotect(IntPtr addr, nint len, int prot);
}
