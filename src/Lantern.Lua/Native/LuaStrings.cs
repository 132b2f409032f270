using System.Runtime.CompilerServices;
using System.Text;

namespace Lantern.Lua.Native;

/// <summary>
/// UTF-8 decoding of Lua strings with a small cache for short strings, one per state. Lua strings
/// are interned and immutable, so a cached entry is reused only when address, length and bytes all match.
/// </summary>
internal sealed unsafe class LuaStrings
{
    const int Slots = 512;
    const int MaxCached = 48;

    struct Entry
    {
        public IntPtr Ptr;
        public int Length;
        public string? Text;
    }

    readonly Entry[] _cache = new Entry[Slots];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public string Decode(byte* p, int len)
    {
        if (len == 0) return string.Empty;
        if (len > MaxCached) return Encoding.UTF8.GetString(p, len);
        var cache = _cache;
        ref var e = ref cache[(int)(((nuint)p >> 3) ^ ((nuint)p >> 12)) & (Slots - 1)];
        if (e.Ptr == (IntPtr)p && e.Length == len && SameAscii(e.Text!, p, len)) return e.Text!;
        var s = Encoding.UTF8.GetString(p, len);
        if (s.Length == len) // ASCII only: cheap to verify on the next hit
        {
            e.Ptr = (IntPtr)p;
            e.Length = len;
            e.Text = s;
        }
        return s;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    /// <summary>Decoding without a cache, for any thread.</summary>
    public static string DecodeOnce(byte* p, int len) => len == 0 ? string.Empty : Encoding.UTF8.GetString(p, len);

    static bool SameAscii(string s, byte* p, int len)
    {
        for (int i = 0; i < len; i++)
            if (s[i] != p[i]) return false;
        return true;
    }
}
