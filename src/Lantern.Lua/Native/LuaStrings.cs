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
        public byte[]? Bytes;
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
        var bytes = new ReadOnlySpan<byte>(p, len);
        // a collected string's address can be reused by another, so the bytes must match too
        if (e.Ptr == (IntPtr)p && bytes.SequenceEqual(e.Bytes)) return e.Text!;
        var s = Encoding.UTF8.GetString(bytes);
        e.Ptr = (IntPtr)p;
        e.Bytes = bytes.ToArray();
        e.Text = s;
        return s;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    /// <summary>Decoding without a cache, for any thread.</summary>
    public static string DecodeOnce(byte* p, int len) => len == 0 ? string.Empty : Encoding.UTF8.GetString(p, len);
}
