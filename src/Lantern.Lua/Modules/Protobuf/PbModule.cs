using System.Globalization;
using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua.Modules.Protobuf;

/// <summary>
/// The "pb" module: <c>pb.load(descriptorSetBytes)</c>, <c>pb.encode(typeName, table)</c> → bytes,
/// <c>pb.decode(typeName, bytes)</c> → table. Tables use field names as keys; repeated fields are
/// arrays, map fields are tables; enums are written from names or numbers and read back as names.
/// Decoding fills absent proto3 scalars with their zero values, proto2 fields with declared
/// defaults, and absent repeated and map fields with empty tables. 64-bit integers travel as Lua
/// numbers (exact up to 2^53).
/// </summary>
public sealed class PbModule
{
    /// <summary>
    /// Bounds the recursion in both directions, so a table that contains itself ends in an error.
    /// Encoding reports it as a script error, decoding as a format error that Decode wraps.
    /// </summary>
    const int MaxDepth = 100;
    readonly ProtoSchema _schema = new();
    /// <summary>
    /// Scratch buffers indexed by nesting depth and kept between calls for reuse. A nested
    /// message's length precedes its bytes, so its content has to be complete in a buffer of its
    /// own before the parent can write it.
    /// </summary>
    readonly List<ProtoWriter> _writers = new();

    public ProtoSchema Schema => _schema;

    /// <summary>
    /// Registers a module with its own schema in the state, which must already have the global
    /// package table. The returned object gives C# code access to the schema the script functions
    /// use.
    /// </summary>
    public static PbModule Open(LuaState s)
    {
        var m = new PbModule();
        var L = s.MainThread;
        lua_newtable(L);
        s.SetFunctionField(L, -1, "load", new LuaFunctionCallable("pb.load", m.Load));
        s.SetFunctionField(L, -1, "encode", new LuaFunctionCallable("pb.encode", m.Encode));
        s.SetFunctionField(L, -1, "decode", new LuaFunctionCallable("pb.decode", m.Decode));
        // The stack becomes module, package, loaded, so -3 is the module table. Storing it in
        // package.loaded makes require 'pb' return it without a search, and popping three restores
        // the stack.
        GetGlobal(L, "package");
        RawGetField(L, -1, "loaded");
        lua_pushvalue(L, -3);
        RawSetField(L, -2, "pb");
        lua_pop(L, 3);
        return m;
    }

    /// <summary>
    /// Returns true to the script on success. The strict type test refuses a number, which Lua's
    /// own string conversion would accept.
    /// </summary>
    int Load(LuaState s, IntPtr L)
    {
        if (lua_type(L, 1) != LUA_TSTRING) throw new LuaScriptError("bad argument #1 to 'pb.load' (descriptor set bytes expected)");
        try
        {
            _schema.Load(ToSpan(L, 1));
        }
        catch (ProtoFormatException e)
        {
            throw new LuaScriptError("pb.load: malformed descriptor set: " + e.Message);
        }
        lua_pushboolean(L, 1);
        return 1;
    }

    /// <summary>
    /// Finds the type named by argument 1 for Encode and Decode; fn only goes into the error text.
    /// A leading dot is accepted because Find trims it.
    /// </summary>
    ProtoMessage Message(IntPtr L, string fn)
    {
        var name = Native.LuaApi.ToString(L, 1) ?? throw new LuaScriptError($"bad argument #1 to '{fn}' (message type name expected)");
        return _schema.Find(name) ?? throw new LuaScriptError($"{fn}: unknown message type '{name}'");
    }

    /// <summary>
    /// Hands out the emptied writer for a depth, growing the list on demand. Its previous content
    /// is lost, so a caller must pass Written on to the parent before asking for the same depth
    /// again.
    /// </summary>
    ProtoWriter Writer(int depth)
    {
        while (_writers.Count <= depth) _writers.Add(new ProtoWriter());
        var w = _writers[depth];
        w.Clear();
        return w;
    }

    /// <summary>
    /// Starts at depth 1 while filling writer 0. Deeper levels take writer depth + 1, so the first
    /// nested message uses writer 2 and no level clears a buffer that an outer one is still
    /// filling.
    /// </summary>
    int Encode(LuaState s, IntPtr L)
    {
        var m = Message(L, "pb.encode");
        if (lua_type(L, 2) != LUA_TTABLE) throw new LuaScriptError($"bad argument #2 to 'pb.encode' (table expected, got {TypeName(lua_type(L, 2))})");
        var w = Writer(0);
        EncodeMessage(L, 2, m, w, 1);
        PushBytes(L, w.Written);
        return 1;
    }

    /// <summary>
    /// Appends the fields of the table at index t to w, without an enclosing tag or length, and
    /// leaves the stack height unchanged. Iterating the schema rather than the table means that
    /// keys naming no field are ignored and the output follows the order of m.Fields. The index t
    /// must be absolute, because the pushes made here would shift a relative one.
    /// </summary>
    void EncodeMessage(IntPtr L, int t, ProtoMessage m, ProtoWriter w, int depth)
    {
        if (depth > MaxDepth) throw new LuaScriptError("pb.encode: messages nested too deeply (a table refers to itself?)");
        // Outer levels keep their values on the stack while inner ones run, so room is requested
        // at each level.
        lua_checkstack(L, 6);
        foreach (var f in m.Fields)
        {
            RawGetField(L, t, f.Name);
            int v = lua_gettop(L);
            int type = lua_type(L, v);
            if (type <= LUA_TNIL)
            {
                lua_pop(L, 1);
                continue;
            }
            if (f.Repeated && type != LUA_TTABLE) throw FieldError(m, f, "table", v, L);
            if (f.IsMap)
            {
                // A map travels as a repeated entry message with the key as field 1 and the value
                // as field 2. Both are written even when zero, since WriteValue makes no zero
                // test. With a string-to-int32 map numbered 3, { a = 1 } becomes 1A 05 0A 01 61 10
                // 01.
                var entry = f.Message!;
                lua_pushnil(L);
                while (lua_next(L, v) != 0)
                {
                    var ew = Writer(depth + 1);
                    WriteValue(L, lua_gettop(L) - 1, entry, entry.ByNumber[1], ew, depth + 1);
                    WriteValue(L, lua_gettop(L), entry, entry.ByNumber[2], ew, depth + 1);
                    w.Tag(f.Number, WireType.LengthDelimited);
                    w.Bytes(ew.Written);
                    // Keeps the key on the stack for the next lua_next call.
                    lua_pop(L, 1);
                }
            }
            else if (f.Repeated)
            {
                int n = (int)lua_objlen(L, v);
                // Packed elements share one tag and one length: { 1, 2, 300 } in field 4 becomes
                // 22 04 01 02 AC 02. An empty list goes to the other branch, whose loop then
                // writes nothing.
                if (f.Packed && n > 0)
                {
                    var pw = Writer(depth + 1);
                    for (int i = 1; i <= n; i++)
                    {
                        lua_rawgeti(L, v, i);
                        WriteBare(L, lua_gettop(L), m, f, pw, depth + 1);
                        lua_pop(L, 1);
                    }
                    w.Tag(f.Number, WireType.LengthDelimited);
                    w.Bytes(pw.Written);
                }
                else
                {
                    for (int i = 1; i <= n; i++)
                    {
                        lua_rawgeti(L, v, i);
                        WriteValue(L, lua_gettop(L), m, f, w, depth);
                        lua_pop(L, 1);
                    }
                }
            }
            else if (f.HasPresence || !IsZero(L, v, f)) WriteValue(L, v, m, f, w, depth);
            lua_pop(L, 1);
        }
    }

    /// <summary>
    /// Tells whether a field without presence can be left out, given that Decode fills an absent
    /// one with its default. An unknown enum name counts as -1, not zero, so it still reaches
    /// WriteBare and gets its error there.
    /// </summary>
    static bool IsZero(IntPtr L, int v, ProtoField f) => lua_type(L, v) switch
    {
        LUA_TNUMBER => lua_tonumber(L, v) == 0,
        LUA_TBOOLEAN => lua_toboolean(L, v) == 0,
        LUA_TSTRING => f.Type == ProtoType.Enum ? f.Enum!.ByName.GetValueOrDefault(Native.LuaApi.ToString(L, v)!, -1) == 0 : lua_objlen(L, v) == 0,
        _ => false,
    };

    /// <summary>
    /// Serves both directions: the encoder builds tags from it and the decoder checks incoming wire
    /// types against it. Bool, Enum and the variable-length integers fall through to Varint.
    /// </summary>
    static WireType WireOf(ProtoType t) => t switch
    {
        ProtoType.Double or ProtoType.Fixed64 or ProtoType.SFixed64 => WireType.Fixed64,
        ProtoType.Float or ProtoType.Fixed32 or ProtoType.SFixed32 => WireType.Fixed32,
        ProtoType.String or ProtoType.Bytes or ProtoType.Message => WireType.LengthDelimited,
        ProtoType.Group => WireType.StartGroup,
        _ => WireType.Varint,
    };

    /// <summary>
    /// Writes the tag and then the value. A group has no length prefix, so its fields go straight
    /// into w between a start and an end tag, without a scratch writer.
    /// </summary>
    void WriteValue(IntPtr L, int v, ProtoMessage m, ProtoField f, ProtoWriter w, int depth)
    {
        if (f.Type == ProtoType.Group)
        {
            if (lua_type(L, v) != LUA_TTABLE) throw FieldError(m, f, "table", v, L);
            w.Tag(f.Number, WireType.StartGroup);
            EncodeMessage(L, v, f.Message!, w, depth + 1);
            w.Tag(f.Number, WireType.EndGroup);
            return;
        }
        w.Tag(f.Number, WireOf(f.Type));
        WriteBare(L, v, m, f, w, depth);
    }

    /// <summary>Writes one value without its tag.</summary>
    void WriteBare(IntPtr L, int v, ProtoMessage m, ProtoField f, ProtoWriter w, int depth)
    {
        int type = lua_type(L, v);
        switch (f.Type)
        {
            case ProtoType.String:
            case ProtoType.Bytes:
                if (type != LUA_TSTRING) throw FieldError(m, f, "string", v, L);
                w.Bytes(ToSpan(L, v));
                return;
            case ProtoType.Message:
                {
                    if (type != LUA_TTABLE) throw FieldError(m, f, "table", v, L);
                    var inner = Writer(depth + 1);
                    EncodeMessage(L, v, f.Message!, inner, depth + 1);
                    w.Bytes(inner.Written);
                    return;
                }
            case ProtoType.Bool:
                if (type != LUA_TBOOLEAN) throw FieldError(m, f, "boolean", v, L);
                w.Varint(lua_toboolean(L, v) != 0 ? 1UL : 0UL);
                return;
            case ProtoType.Enum:
                {
                    long e;
                    if (type == LUA_TSTRING)
                    {
                        var name = Native.LuaApi.ToString(L, v)!;
                        if (!f.Enum!.ByName.TryGetValue(name, out var ev)) throw new LuaScriptError($"pb.encode: {m.FullName}.{f.Name}: '{name}' is not a value of {f.Enum.FullName}");
                        e = ev;
                    }
                    else if (type == LUA_TNUMBER) e = (long)InRange(lua_tonumber(L, v), m, f);
                    else throw FieldError(m, f, "enum name or number", v, L);
                    w.Varint((ulong)e);
                    return;
                }
        }
        if (type != LUA_TNUMBER) throw FieldError(m, f, "number", v, L);
        double d = lua_tonumber(L, v);
        switch (f.Type)
        {
            case ProtoType.Double: w.Fixed64(BitConverter.DoubleToUInt64Bits(d)); break;
            case ProtoType.Float: w.Fixed32(BitConverter.SingleToUInt32Bits((float)d)); break;
            case ProtoType.Int32: w.Varint((ulong)(long)(int)ToInteger(d, m, f)); break;
            case ProtoType.Int64: w.Varint((ulong)(long)ToInteger(d, m, f)); break;
            case ProtoType.UInt32: w.Varint((uint)ToInteger(d, m, f)); break;
            case ProtoType.UInt64: w.Varint((ulong)ToInteger(d, m, f)); break;
            case ProtoType.SInt32: w.Varint(ProtoWriter.ZigZag((int)ToInteger(d, m, f))); break;
            case ProtoType.SInt64: w.Varint(ProtoWriter.ZigZag((long)ToInteger(d, m, f))); break;
            case ProtoType.Fixed32: w.Fixed32((uint)ToInteger(d, m, f)); break;
            case ProtoType.SFixed32: w.Fixed32((uint)(int)ToInteger(d, m, f)); break;
            case ProtoType.Fixed64: w.Fixed64((ulong)ToInteger(d, m, f)); break;
            case ProtoType.SFixed64: w.Fixed64((ulong)(long)ToInteger(d, m, f)); break;
        }
    }

    static double ToInteger(double d, ProtoMessage m, ProtoField f)
    {
        if (double.IsNaN(d) || double.IsInfinity(d) || Math.Floor(d) != d)
            throw new LuaScriptError($"pb.encode: {m.FullName}.{f.Name}: {d} is not an integer");
        return InRange(d, m, f);
    }

    /// <summary>The value when the field's type can hold it, else the encode error naming the type's range.</summary>
    static double InRange(double d, ProtoMessage m, ProtoField f)
    {
        var (name, min, max, range) = IntegerRange(f.Type);
        // max is the first value past the range: 2^31, 2^32, 2^63 and 2^64 are exact doubles
        if (!(d >= min && d < max))
            throw new LuaScriptError(string.Create(CultureInfo.InvariantCulture, $"pb.encode: {m.FullName}.{f.Name}: {name} expected ({range}), got {d}"));
        return d;
    }

    const string Signed32 = "-2147483648 to 2147483647", Unsigned32 = "0 to 4294967295", Signed64 = "-2^63 to 2^63-1", Unsigned64 = "0 to 2^64-1";

    static (string Name, double Min, double Max, string Range) IntegerRange(ProtoType type) => type switch
    {
        ProtoType.Int32 or ProtoType.Enum => ("int32", -2147483648.0, 2147483648.0, Signed32),
        ProtoType.SInt32 => ("sint32", -2147483648.0, 2147483648.0, Signed32),
        ProtoType.SFixed32 => ("sfixed32", -2147483648.0, 2147483648.0, Signed32),
        ProtoType.UInt32 => ("uint32", 0, 4294967296.0, Unsigned32),
        ProtoType.Fixed32 => ("fixed32", 0, 4294967296.0, Unsigned32),
        ProtoType.Int64 => ("int64", -9223372036854775808.0, 9223372036854775808.0, Signed64),
        ProtoType.SInt64 => ("sint64", -9223372036854775808.0, 9223372036854775808.0, Signed64),
        ProtoType.SFixed64 => ("sfixed64", -9223372036854775808.0, 9223372036854775808.0, Signed64),
        ProtoType.UInt64 => ("uint64", 0, 18446744073709551616.0, Unsigned64),
        ProtoType.Fixed64 => ("fixed64", 0, 18446744073709551616.0, Unsigned64),
        _ => (type.ToString(), double.NegativeInfinity, double.PositiveInfinity, ""),
    };

    /// <summary>
    /// Only builds the exception; the call site throws it. Call it while the value is still at
    /// index v, since its Lua type is read for the message.
    /// </summary>
    static LuaScriptError FieldError(ProtoMessage m, ProtoField f, string expected, int v, IntPtr L) =>
        new($"pb.encode: {m.FullName}.{f.Name}: {expected} expected, got {TypeName(lua_type(L, v))}");

    /// <summary>
    /// Leaves one new table on the stack as the result. A format error from any nesting level is
    /// reported under the name of the outermost message.
    /// </summary>
    int Decode(LuaState s, IntPtr L)
    {
        var m = Message(L, "pb.decode");
        if (lua_type(L, 2) != LUA_TSTRING) throw new LuaScriptError($"bad argument #2 to 'pb.decode' (string expected, got {TypeName(lua_type(L, 2))})");
        try
        {
            DecodeMessage(L, ToSpan(L, 2), m, 1);
        }
        catch (ProtoFormatException e)
        {
            throw new LuaScriptError($"pb.decode: malformed {m.FullName}: {e.Message}");
        }
        return 1;
    }

    /// <summary>
    /// Pushes exactly one table, which PushValue and DecodeMapEntry rely on. Defaults go in before
    /// the loop, so nothing has to track which fields were seen: a value on the wire replaces its
    /// default.
    /// </summary>
    void DecodeMessage(IntPtr L, ReadOnlySpan<byte> data, ProtoMessage m, int depth)
    {
        if (depth > MaxDepth) throw new ProtoFormatException("messages nested too deeply");
        lua_checkstack(L, 8);
        lua_createtable(L, 0, m.Fields.Count);
        int t = lua_gettop(L);
        PushDefaults(L, t, m);
        var r = new ProtoReader(data);
        while (!r.AtEnd)
        {
            var (num, wire) = r.Tag();
            // Fields missing from the schema are stepped over by wire type, so data written with a
            // newer schema can still be decoded.
            if (!m.ByNumber.TryGetValue(num, out var f))
            {
                r.Skip(wire);
                continue;
            }
            if (f.IsMap)
            {
                if (wire != WireType.LengthDelimited) throw new ProtoFormatException($"field {f.Name}: wrong wire type");
                // PushDefaults has already stored a table under this name. DecodeMapEntry puts key
                // and value above it, lua_rawset consumes both, and the pop drops the map. When a
                // key occurs twice, the later entry wins.
                RawGetField(L, t, f.Name);
                DecodeMapEntry(L, r.Bytes(), f.Message!, depth + 1);
                lua_rawset(L, -3);
                lua_pop(L, 1);
            }
            else if (f.Repeated)
            {
                RawGetField(L, t, f.Name);
                int list = lua_gettop(L);
                // Numeric elements are accepted packed or one per tag, whatever f.Packed says.
                // Several runs of the same field append to one list.
                if (wire == WireType.LengthDelimited && f.IsScalarNumeric)
                {
                    var packed = new ProtoReader(r.Bytes());
                    while (!packed.AtEnd)
                    {
                        // The element's own wire type is passed, because the tag's type describes
                        // only the enclosing run.
                        PushValue(L, ref packed, WireOf(f.Type), f, depth);
                        lua_rawseti(L, list, (int)lua_objlen(L, list) + 1);
                    }
                }
                else
                {
                    PushValue(L, ref r, wire, f, depth);
                    lua_rawseti(L, list, (int)lua_objlen(L, list) + 1);
                }
                lua_pop(L, 1);
            }
            else
            {
                PushValue(L, ref r, wire, f, depth);
                RawSetField(L, t, f.Name);
            }
        }
    }

    /// <summary>
    /// Decodes the entry as an ordinary message, copies out its two fields and removes the entry
    /// table beneath them, leaving key and value in the order lua_rawset expects. A scalar key or
    /// value omitted on the wire already has its zero value from PushDefaults.
    /// </summary>
    void DecodeMapEntry(IntPtr L, ReadOnlySpan<byte> data, ProtoMessage entry, int depth)
    {
        DecodeMessage(L, data, entry, depth);
        var keyField = entry.ByNumber.GetValueOrDefault(1) ?? throw new ProtoFormatException("map entry without a key field");
        var valueField = entry.ByNumber.GetValueOrDefault(2) ?? throw new ProtoFormatException("map entry without a value field");
        RawGetField(L, -1, keyField.Name);
        RawGetField(L, -2, valueField.Name);
        lua_remove(L, -3);
    }

    /// <summary>
    /// Stores what a script sees for fields the wire lacks. Singular messages and groups stay nil,
    /// as do proto3 fields with presence and proto2 fields without a declared default, so their
    /// absence can be noticed. Map entries are exempt from the last two rules, because an omitted
    /// key or value there means zero.
    /// </summary>
    static void PushDefaults(IntPtr L, int t, ProtoMessage m)
    {
        foreach (var f in m.Fields)
        {
            if (f.Repeated)
            {
                lua_newtable(L);
                RawSetField(L, t, f.Name);
                continue;
            }
            if (f.Type is ProtoType.Message or ProtoType.Group) continue;
            if (m.Proto3 && f.HasPresence && !m.IsMapEntry) continue;
            if (!m.Proto3 && f.Default == null && !m.IsMapEntry) continue;
            // Passing null asks for the type's zero value; only proto2 fields outside map entries
            // hand over their declared text.
            PushDefault(L, f, m.Proto3 || m.IsMapEntry ? null : f.Default);
            RawSetField(L, t, f.Name);
        }
    }

    /// <summary>
    /// Pushes exactly one value. An enum without a declared default yields the name of its first
    /// declared value, or the number 0 if it has no values.
    /// </summary>
    static void PushDefault(IntPtr L, ProtoField f, string? declared)
    {
        switch (f.Type)
        {
            case ProtoType.String:
            case ProtoType.Bytes:
                PushString(L, declared ?? "");
                return;
            case ProtoType.Bool:
                lua_pushboolean(L, declared == "true" ? 1 : 0);
                return;
            case ProtoType.Enum:
                if (declared != null) PushString(L, declared);
                else if (f.Enum!.ByNumber.TryGetValue(f.Enum.First, out var first)) PushString(L, first);
                else lua_pushnumber(L, 0);
                return;
            default:
                // Invariant culture makes '1.5' parse alike on systems that use a decimal comma.
                lua_pushnumber(L, declared != null && double.TryParse(declared, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var d) ? d : 0);
                return;
        }
    }

    /// <summary>
    /// Reads one value and pushes exactly one. The reader comes by reference because it is a
    /// struct: with a copy, the caller's position would not move and its loop would read the same
    /// bytes again. The wire type is checked before any byte is consumed.
    /// </summary>
    void PushValue(IntPtr L, ref ProtoReader r, WireType wire, ProtoField f, int depth)
    {
        var expected = WireOf(f.Type);
        if (wire != expected) throw new ProtoFormatException($"field {f.Name}: wire type {(int)wire} where {(int)expected} was expected");
        switch (f.Type)
        {
            case ProtoType.Double: lua_pushnumber(L, BitConverter.UInt64BitsToDouble(r.Fixed64())); break;
            case ProtoType.Float: lua_pushnumber(L, BitConverter.UInt32BitsToSingle(r.Fixed32())); break;
            // Keeps the low 32 bits, which undoes the sign extension: a varint of 2^64 - 1 gives
            // -1.
            case ProtoType.Int32: lua_pushnumber(L, (int)(long)r.Varint()); break;
            case ProtoType.Int64: lua_pushnumber(L, (long)r.Varint()); break;
            case ProtoType.UInt32: lua_pushnumber(L, (uint)r.Varint()); break;
            case ProtoType.UInt64: lua_pushnumber(L, r.Varint()); break;
            case ProtoType.SInt32: lua_pushnumber(L, (int)ProtoWriter.UnZigZag(r.Varint())); break;
            case ProtoType.SInt64: lua_pushnumber(L, ProtoWriter.UnZigZag(r.Varint())); break;
            case ProtoType.Fixed32: lua_pushnumber(L, r.Fixed32()); break;
            case ProtoType.SFixed32: lua_pushnumber(L, (int)r.Fixed32()); break;
            case ProtoType.Fixed64: lua_pushnumber(L, r.Fixed64()); break;
            case ProtoType.SFixed64: lua_pushnumber(L, (long)r.Fixed64()); break;
            case ProtoType.Bool: lua_pushboolean(L, r.Varint() != 0 ? 1 : 0); break;
            case ProtoType.Enum:
                {
                    int v = (int)(long)r.Varint();
                    // An enum number without a name is passed on as a number, a form that encode
                    // also accepts.
                    if (f.Enum!.ByNumber.TryGetValue(v, out var name)) PushString(L, name);
                    else lua_pushnumber(L, v);
                    break;
                }
            case ProtoType.String:
            case ProtoType.Bytes: PushBytes(L, r.Bytes()); break;
            case ProtoType.Message: DecodeMessage(L, r.Bytes(), f.Message!, depth + 1); break;
            case ProtoType.Group: throw new ProtoFormatException($"field {f.Name}: groups are not supported when decoding");
        }
    }
}
