/*
 * Converts between Lua values and packed binary strings under the control of a format string.
 * Pack, Unpack and Size each walk the format with the same loop: Item consumes one option, updates
 * the byte order or alignment in the Header, and reports the item's size, and Padding then gives
 * the gap needed before it. All state lives in locals, so each call starts with native byte order
 * and no alignment. Arguments are read from the Lua stack, results are pushed there, and the
 * return value counts them.
 */
using System.Buffers.Binary;
using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua.Modules;

/// <summary>
/// The "struct" module: <c>pack(fmt, ...)</c>, <c>unpack(fmt, s [, pos])</c> (values, then the next
/// position) and <c>size(fmt)</c>. Format letters: b/B char, h/H short, l/L long (8 bytes),
/// T size_t, i/I[n] integer of n bytes (default 4), f float, d double, s zero-terminated string,
/// c[n] fixed string (c0: whole string when packing, length from the previous value when
/// unpacking), x pad byte. Markers: "&lt;" little, "&gt;" big, "=" native endian, "![n]" alignment
/// (default 8); spaces are ignored.
/// </summary>
public static class StructModule
{
    /// <summary>
    /// Settings in force at the current point of the format. Item receives it by reference, so a
    /// marker affects the options after it but not those before. An Align of 1 turns padding off.
    /// </summary>
    struct Header
    {
        public bool Little;
        public int Align;
    }

    public static void Open(LuaState s)
    {
        var L = s.MainThread;
        lua_newtable(L);
        s.SetFunctionField(L, -1, "pack", new LuaFunctionCallable("struct.pack", Pack));
        s.SetFunctionField(L, -1, "unpack", new LuaFunctionCallable("struct.unpack", Unpack));
        s.SetFunctionField(L, -1, "size", new LuaFunctionCallable("struct.size", Size));
        // The module table is at the top here. Pushing package and then loaded puts it at -3,
        // where lua_pushvalue copies it for the store. Popping three values then leaves the stack
        // as it was on entry.
        GetGlobal(L, "package");
        RawGetField(L, -1, "loaded");
        lua_pushvalue(L, -3);
        RawSetField(L, -2, "struct");
        lua_pop(L, 3);
    }

    static string Format(IntPtr L) => Native.LuaApi.ToString(L, 1) ?? throw new LuaScriptError("bad argument #1 (format string expected)");

    /// <summary>Reads an optional count after a letter; returns def when there is none.</summary>
    static int Count(string f, ref int i, int def)
    {
        if (i >= f.Length || !char.IsAsciiDigit(f[i])) return def;
        long n = 0;
        while (i < f.Length && char.IsAsciiDigit(f[i]))
        {
            // The limit is tested after each digit, so n is at most int.MaxValue before the next
            // multiplication and cannot overflow a long.
            n = n * 10 + (f[i++] - '0');
            if (n > int.MaxValue) throw new LuaScriptError("struct: size in the format is too large");
        }
        return (int)n;
    }

    /// <summary>Size of a letter's item, or -1 for strings (c handled apart). Markers change the header and give 0.</summary>
    static int Item(string f, ref int i, ref Header h, out char op, out int n)
    {
        // The index moves past the letter here and past any digits in Count, which is what
        // advances the callers' loops. They must not step it themselves.
        op = f[i++];
        n = 0;
        switch (op)
        {
            case 'b': case 'B': case 'x': return 1;
            case 'h': case 'H': return 2;
            case 'l': case 'L': case 'T': return 8;
            case 'f': return 4;
            case 'd': return 8;
            case 's': return -1;
            case 'i': case 'I':
                n = Count(f, ref i, 4);
                if (n < 1 || n > 8) throw new LuaScriptError($"struct: integral size {n} is out of limits [1,8]");
                return n;
            case 'c':
                n = Count(f, ref i, 1);
                // The count goes back through n while the size stays -1, so the callers' checks
                // for a positive size skip alignment for strings.
                return -1;
            case '<': h.Little = true; return 0;
            case '>': h.Little = false; return 0;
            case '=': h.Little = BitConverter.IsLittleEndian; return 0;
            case '!':
                {
                    int a = Count(f, ref i, 8);
                    // A power of two has a single bit set, so a & (a - 1) clears it to zero: 8 & 7
                    // is 0, while 6 & 5 is 4 and is rejected. Zero needs its own test because it
                    // would pass the mask.
                    if (a == 0 || (a & (a - 1)) != 0) throw new LuaScriptError("struct: alignment " + a + " is not a power of 2");
                    h.Align = a;
                    return 0;
                }
            case ' ': return 0;
            default: throw new LuaScriptError($"struct: invalid format option '{op}'");
        }
    }

    /// <summary>
    /// Gives the number of bytes to skip so that an item starts on a multiple of its size, capped
    /// by the alignment in force. With Align 8, a 4-byte item at position 5 needs (4 - 1) &amp; 3 =
    /// 3 bytes, and at position 8 it needs (4 - 0) &amp; 3 = 0; the outer mask turns a full step
    /// into none.
    /// </summary>
    static int Padding(int pos, int size, Header h)
    {
        if (size <= 1 || h.Align <= 1) return 0;
        int a = Math.Min(size, h.Align);
        return (a - (pos & (a - 1))) & (a - 1);
    }

    static int Pack(LuaState s, IntPtr L)
    {
        var f = Format(L);
        var h = new Header { Little = BitConverter.IsLittleEndian, Align = 1 };
        var buf = new List<byte>(32);
        int arg = 2;
        // One scratch buffer serves every number. Allocating it inside the loop would use more
        // stack with each option.
        Span<byte> tmp = stackalloc byte[8];
        for (int i = 0; i < f.Length;)
        {
            int size = Item(f, ref i, ref h, out var op, out var n);
            // Markers and spaces have done their work inside Item and take no argument, so arg
            // stays where it is.
            if (size == 0 && op != 'c') continue;
            if (size > 0)
            {
                for (int p = Padding(buf.Count, size, h); p > 0; p--) buf.Add(0);
            }
            switch (op)
            {
                case 'x': buf.Add(0); break;
                case 'b': case 'B': case 'h': case 'H': case 'l': case 'L': case 'T': case 'i': case 'I':
                    {
                        double d = CheckNumber(L, arg++);
                        // Negative values convert through long and the rest through ulong, so
                        // numbers from 2^63 up to the ulong limit keep their bit pattern.
                        // Fractions are cut toward zero.
                        long v = d < 0 ? (long)d : (long)(ulong)d;
                        if (h.Little) BinaryPrimitives.WriteInt64LittleEndian(tmp, v);
                        else BinaryPrimitives.WriteInt64BigEndian(tmp, v);
                        // Takes the low-order bytes, which sit at the front in little endian and
                        // at the back in big endian. 258 as h gives 02 01 or 01 02. Higher bytes
                        // are dropped without an error, so 300 as b is stored as 44.
                        var bytes = h.Little ? tmp[..size] : tmp[(8 - size)..];
                        foreach (var b in bytes) buf.Add(b);
                        break;
                    }
                case 'f':
                    {
                        float v = (float)CheckNumber(L, arg++);
                        if (h.Little) BinaryPrimitives.WriteSingleLittleEndian(tmp, v); else BinaryPrimitives.WriteSingleBigEndian(tmp, v);
                        foreach (var b in tmp[..4]) buf.Add(b);
                        break;
                    }
                case 'd':
                    {
                        double v = CheckNumber(L, arg++);
                        if (h.Little) BinaryPrimitives.WriteDoubleLittleEndian(tmp, v); else BinaryPrimitives.WriteDoubleBigEndian(tmp, v);
                        foreach (var b in tmp[..8]) buf.Add(b);
                        break;
                    }
                case 's':
                    {
                        var str = CheckBytes(L, arg++);
                        // Unpack ends an s item at the first zero byte, so a zero inside the
                        // string would cut it short when read back. arg has already moved on,
                        // hence the - 1 in the message.
                        if (Array.IndexOf(str, (byte)0) >= 0) throw new LuaScriptError($"bad argument #{arg - 1} to 'pack' (string contains zeros)");
                        buf.AddRange(str);
                        buf.Add(0);
                        break;
                    }
                case 'c':
                    {
                        var str = CheckBytes(L, arg++);
                        // A count takes the first n bytes of the string and ignores the rest,
                        // while a shorter string is an error and is not padded. c0 writes the
                        // whole string without its length.
                        int len = n == 0 ? str.Length : n;
                        if (str.Length < len) throw new LuaScriptError($"bad argument #{arg - 1} to 'pack' (string too short)");
                        for (int k = 0; k < len; k++) buf.Add(str[k]);
                        break;
                    }
            }
        }
        // The span reads the list's own storage without a copy, so the list must not change until
        // the push returns.
        PushBytes(L, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(buf));
        return 1;
    }

    static int Unpack(LuaState s, IntPtr L)
    {
        var f = Format(L);
        var data = CheckBytes(L, 2);
        int pos = 0;
        // Both a missing argument (-1) and nil (0) fall outside this test and leave the start at
        // the first byte.
        if (lua_type(L, 3) > LUA_TNIL)
        {
            double start = CheckNumber(L, 3);
            // One past the end is allowed, so the position returned by a call that used up the
            // data can be passed to the next one.
            if (start < 1 || start > data.Length + 1) throw new LuaScriptError("bad argument #3 to 'unpack' (offset out of range)");
            pos = (int)start - 1;
        }
        var h = new Header { Little = BitConverter.IsLittleEndian, Align = 1 };
        int results = 0;
        double last = 0;
        Span<byte> tmp = stackalloc byte[8];
        for (int i = 0; i < f.Length;)
        {
            int size = Item(f, ref i, ref h, out var op, out var n);
            if (size == 0 && op != 'c') continue;
            if (size > 0)
            {
                // Alignment counts from the start of the data, not from the starting offset. The
                // length check that follows covers the fixed-size slices below; s and c have a
                // size of -1 here and check their own ends.
                pos += Padding(pos, size, h);
                if (pos + size > data.Length) throw new LuaScriptError("bad argument #2 to 'unpack' (data string too short)");
            }
            // Makes room for this option's value and for the final position pushed after the loop.
            lua_checkstack(L, 2);
            switch (op)
            {
                case 'x': break;
                case 'b': case 'B': case 'h': case 'H': case 'l': case 'L': case 'T': case 'i': case 'I':
                    {
                        tmp.Clear();
                        var src = data.AsSpan(pos, size);
                        bool signed = op is 'b' or 'h' or 'l' or 'i';
                        bool negative = signed && ((h.Little ? src[^1] : src[0]) & 0x80) != 0;
                        // Filling with FF before the copy extends the sign to all eight bytes. The
                        // byte FE read as b becomes -2; read as B the upper bytes stay zero and it
                        // becomes 254.
                        if (negative) tmp.Fill(0xFF);
                        if (h.Little) src.CopyTo(tmp);
                        else src.CopyTo(tmp[(8 - size)..]);
                        long v = h.Little ? BinaryPrimitives.ReadInt64LittleEndian(tmp) : BinaryPrimitives.ReadInt64BigEndian(tmp);
                        // Unsigned values go through ulong so that an L with its top bit set does
                        // not turn negative. The result is a double, so integers beyond 2^53 can
                        // lose their low digits.
                        last = signed ? v : (double)(ulong)v;
                        lua_pushnumber(L, last);
                        results++;
                        break;
                    }
                case 'f':
                    {
                        var src = data.AsSpan(pos, 4);
                        last = h.Little ? BinaryPrimitives.ReadSingleLittleEndian(src) : BinaryPrimitives.ReadSingleBigEndian(src);
                        lua_pushnumber(L, last);
                        results++;
                        break;
                    }
                case 'd':
                    {
                        var src = data.AsSpan(pos, 8);
                        last = h.Little ? BinaryPrimitives.ReadDoubleLittleEndian(src) : BinaryPrimitives.ReadDoubleBigEndian(src);
                        lua_pushnumber(L, last);
                        results++;
                        break;
                    }
                case 's':
                    {
                        int end = Array.IndexOf(data, (byte)0, pos);
                        if (end < 0) throw new LuaScriptError("unfinished string in data");
                        PushBytes(L, data.AsSpan(pos, end - pos));
                        results++;
                        // Counts the terminating zero too, so the next item starts after it
                        // although the pushed string leaves it out.
                        size = end - pos + 1;
                        break;
                    }
                case 'c':
                    {
                        int len = n;
                        if (len == 0)
                        {
                            // c0 uses the number just read as its length and removes it from the
                            // results. Unpacking "Bc0" from the bytes 03 61 62 63 reads 3, pops
                            // it, pushes "abc" and returns "abc" and 5.
                            if (results == 0 || last < 0) throw new LuaScriptError("format 'c0' needs a previous size");
                            len = (int)last;
                            lua_pop(L, 1);
                            results--;
                        }
                        if (pos + len > data.Length) throw new LuaScriptError("bad argument #2 to 'unpack' (data string too short)");
                        PushBytes(L, data.AsSpan(pos, len));
                        results++;
                        size = len;
                        break;
                    }
            }
            pos += size;
        }
        // Lua positions start at 1, so the zero-based offset goes up by one. This extra value is
        // why the count returned is results + 1.
        lua_pushnumber(L, pos + 1);
        return results + 1;
    }

    static int Size(LuaState s, IntPtr L)
    {
        var f = Format(L);
        var h = new Header { Little = BitConverter.IsLittleEndian, Align = 1 };
        int pos = 0;
        for (int i = 0; i < f.Length;)
        {
            int size = Item(f, ref i, ref h, out var op, out var n);
            // Their length depends on the data, so no fixed total exists and the whole call fails.
            if (op == 's' || op == 'c' && n == 0) throw new LuaScriptError("options 'c0' and 's' have no fixed size");
            if (op == 'c') size = n;
            if (size <= 0) continue;
            // Padding is added before items only, never after the last: "!bd" is 1 + 7 + 8 = 16,
            // and "bd" without the marker is 9.
            if (op != 'c') pos += Padding(pos, size, h);
            pos += size;
        }
        lua_pushnumber(L, pos);
        return 1;
    }

    /// <summary>
    /// Accepts numbers and also strings that Lua can convert, such as "12". idx is the Lua argument
    /// position and appears in the error message.
    /// </summary>
    static double CheckNumber(IntPtr L, int idx)
    {
        if (lua_type(L, idx) != LUA_TNUMBER && lua_isnumber(L, idx) == 0)
            throw new LuaScriptError($"bad argument #{idx} (number expected, got {TypeName(lua_type(L, idx))})");
        return lua_tonumber(L, idx);
    }

    /// <summary>
    /// Returns a managed copy of the bytes. Numbers are accepted as their text, and other types,
    /// including a missing argument, raise the error.
    /// </summary>
    static byte[] CheckBytes(IntPtr L, int idx) =>
        Native.LuaApi.ToBytes(L, idx) ?? throw new LuaScriptError($"bad argument #{idx} (string expected, got {TypeName(lua_type(L, idx))})");
}
