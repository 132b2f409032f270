using System.Runtime.InteropServices;

namespace Lantern.Lua.Native;

/// <summary>
/// Native entry thunks for managed lua_CFunctions. A managed callback never raises a Lua error
/// itself (lua_error unwinds the C stack and must not cross managed frames). Instead it leaves the
/// error value on top of the stack and returns <see cref="RaiseError"/>. On x86-64 a small
/// machine-code thunk calls the managed function and, on that result, tail-jumps into lua_error
/// after the managed frame has returned. Elsewhere (or with LANTERN_LUA_NO_THUNK=1) the state
/// wraps every such function in a small Lua closure that calls error() instead.
/// </summary>
public static unsafe class ErrorTrampoline
{
    /// <summary>Returned by a managed lua_CFunction whose error value is on top of the stack.</summary>
    public const int RaiseError = -1;

    static readonly object Gate = new();
    const int PageSize = 4096;

    public static bool Available { get; } =
        RuntimeInformation.ProcessArchitecture == Architecture.X64 && OperatingSystem.IsLinux()
        && Environment.GetEnvironmentVariable("LANTERN_LUA_NO_THUNK") != "1";

    /// <summary>
    /// A lua_CFunction pointer that calls target(L, key) and raises its error result: the key (state
    /// slot in the high half, callable id in the low half) is part of the code, so the closure needs
    /// no upvalue. Thunks are made 64 ids at a time on a page of their own, which is written once
    /// and then only executed.
    /// </summary>
    public static IntPtr For(IntPtr target, long key)
    {
        if (!Available) throw new PlatformNotSupportedException("error thunks need x86-64 Linux");
        long block = key & ~(long)(BlockCount - 1);
        lock (Gate)
        {
            if (!BakedBlocks.TryGetValue((target, block), out var page))
            {
                var p = mmap(IntPtr.Zero, PageSize, ProtRead | ProtWrite, MapPrivate | MapAnonymous, -1, IntPtr.Zero);
                if (p == new IntPtr(-1)) throw new InvalidOperationException("mmap failed for the Lua error thunks");
                var luaError = LuaLibrary.GetExport("lua_error");
                for (int i = 0; i < BlockCount; i++) EmitBaked((byte*)p + i * BakedSize, target, block + i, luaError);
                if (mprotect(p, PageSize, ProtRead | ProtExec) != 0) throw new InvalidOperationException("mprotect failed for the Lua error thunks");
                BakedBlocks[(target, block)] = page = p;
            }
            return page + (int)(key & (BlockCount - 1)) * BakedSize;
        }
    }

    const int BlockCount = 64; // 64 × 48 bytes fit one page
    static readonly Dictionary<(IntPtr, long), IntPtr> BakedBlocks = new();

    const int BakedSize = 48;

    static void EmitBaked(byte* c, IntPtr target, long key, IntPtr luaError)
    {
        ReadOnlySpan<byte> head = [0x57, 0x48, 0xBE];          // push rdi; mov rsi, imm64
        ReadOnlySpan<byte> tail =
        [
            0xFF, 0x15, 0x0F, 0x00, 0x00, 0x00, // call [rip+15]  -> target at +32
            0x5F,                               // pop rdi
            0x85, 0xC0,                         // test eax, eax
            0x78, 0x01,                         // js +1
            0xC3,                               // ret
            0xFF, 0x25, 0x0B, 0x00, 0x00, 0x00, // jmp [rip+11]   -> lua_error at +40 (tail call)
        ];
        head.CopyTo(new Span<byte>(c, 3));
        *(long*)(c + 3) = key;
        tail.CopyTo(new Span<byte>(c + 11, tail.Length));
        for (int i = 11 + tail.Length; i < 32; i++) c[i] = 0xCC;
        *(IntPtr*)(c + 32) = target;
        *(IntPtr*)(c + 40) = luaError;
    }

    const int ProtRead = 1, ProtWrite = 2, ProtExec = 4, MapPrivate = 2, MapAnonymous = 0x20;

    [DllImport("libc")] static extern IntPtr mmap(IntPtr addr, nint length, int prot, int flags, int fd, IntPtr offset);
    [DllImport("libc")] static extern int mprotect(IntPtr addr, nint len, int prot);
}
