/*
 * Turns compiled descriptor sets into the message and enum objects that drive encoding and
 * decoding. Load works in two passes: the first parses every file and registers its types by full
 * name, the second links fields to the types they name, so declaration order does not matter. The
 * descriptors are themselves protocol-buffer data, read with ProtoReader, and the numbers in the
 * switch statements are field numbers of the standard descriptor messages. Until the second pass
 * has run, a field's Message and Enum are null.
 */
using System.Text;

namespace Lantern.Lua.Modules.Protobuf;

/// <summary>Field types as numbered in descriptor sets.</summary>
public enum ProtoType
{
    /// <summary>
    /// ReadField casts the descriptor's number straight to this enum, so the values must keep
    /// matching the descriptor format.
    /// </summary>
    Double = 1, Float = 2, Int64 = 3, UInt64 = 4, Int32 = 5, Fixed64 = 6, Fixed32 = 7, Bool = 8,
    String = 9, Group = 10, Message = 11, Bytes = 12, UInt32 = 13, Enum = 14, SFixed32 = 15,
    SFixed64 = 16, SInt32 = 17, SInt64 = 18,
}

public sealed class ProtoField
{
    public required string Name;
    public int Number;
    public ProtoType Type;
    public bool Repeated;
    /// <summary>
    /// Affects encoding only; the decoder recognises packed data by its wire type.
    /// </summary>
    public bool Packed;
    /// <summary>
    /// True when an absent field differs from one set to zero: the encoder then writes zeros, and
    /// the decoder fills in no implicit zero outside map entries.
    /// </summary>
    public bool HasPresence;
    /// <summary>
    /// Full name without the leading dot, matching the keys of Messages and Enums.
    /// </summary>
    public string? TypeName;
    /// <summary>
    /// The default as text from the descriptor, or null when none is declared.
    /// </summary>
    public string? Default;
    public ProtoMessage? Message;
    public ProtoEnum? Enum;

    /// <summary>
    /// True for the types that can be packed, which include Bool and Enum.
    /// </summary>
    public bool IsScalarNumeric => Type is not (ProtoType.String or ProtoType.Bytes or ProtoType.Message or ProtoType.Group);
    /// <summary>
    /// Depends on Message, so it is false until Resolve has linked the field.
    /// </summary>
    public bool IsMap => Message is { IsMapEntry: true } && Repeated;
}

public sealed class ProtoMessage
{
    public required string FullName;
    public bool Proto3;
    public bool IsMapEntry;
    /// <summary>
    /// Sorted by field number, which fixes the order in which the encoder writes.
    /// </summary>
    public readonly List<ProtoField> Fields = new();
    public readonly Dictionary<int, ProtoField> ByNumber = new();
}

public sealed class ProtoEnum
{
    public required string FullName;
    public readonly Dictionary<string, int> ByName = new();
    /// <summary>
    /// Holds one name per number, the first declared, while ByName keeps every alias.
    /// </summary>
    public readonly Dictionary<int, string> ByNumber = new();
    /// <summary>
    /// Number of the first declared value, used as the implicit default; 0 when the enum has none.
    /// </summary>
    public int First;
}

/// <summary>Message and enum types read from compiled descriptor sets (FileDescriptorSet bytes).</summary>
public sealed class ProtoSchema
{
    /// <summary>
    /// Keyed by package, enclosing messages and name, as in 'pkg.Outer.Inner', without a leading
    /// dot.
    /// </summary>
    public readonly Dictionary<string, ProtoMessage> Messages = new();
    public readonly Dictionary<string, ProtoEnum> Enums = new();

    /// <summary>The message type by name, with or without the leading dot.</summary>
    public ProtoMessage? Find(string name) => Messages.GetValueOrDefault(name.TrimStart('.'));

    /// <summary>Adds every type of a descriptor set; types already known are replaced. Throws <see cref="ProtoFormatException"/>.</summary>
    public void Load(ReadOnlySpan<byte> descriptorSet)
    {
        var added = new List<ProtoMessage>();
        var r = new ProtoReader(descriptorSet);
        while (!r.AtEnd)
        {
            var (f, w) = r.Tag();
            if (f == 1 && w == WireType.LengthDelimited) ReadFile(r.Bytes(), added);
            else r.Skip(w);
        }
        // Linking waits until all files are registered, because a field may name a type from a
        // later file. Types from earlier loads are found too.
        foreach (var m in added) Resolve(m);
    }

    void ReadFile(ReadOnlySpan<byte> data, List<ProtoMessage> added)
    {
        // Fields can arrive in any order, and the syntax marker has a higher number than the
        // messages it governs. The type bytes are therefore collected first and parsed once
        // package and syntax are known. They are copied to arrays because a span cannot be stored
        // in a list.
        string package = "";
        bool proto3 = false;
        var messages = new List<byte[]>();
        var enums = new List<byte[]>();
        var r = new ProtoReader(data);
        while (!r.AtEnd)
        {
            var (f, w) = r.Tag();
            if (w != WireType.LengthDelimited) { r.Skip(w); continue; }
            var b = r.Bytes();
            switch (f)
            {
                case 2: package = Encoding.UTF8.GetString(b); break;
                case 4: messages.Add(b.ToArray()); break;
                case 5: enums.Add(b.ToArray()); break;
                case 12: proto3 = Encoding.UTF8.GetString(b) == "proto3"; break;
            }
        }
        string prefix = package.Length > 0 ? package + "." : "";
        foreach (var e in enums) ReadEnum(e, prefix);
        foreach (var m in messages) ReadMessage(m, prefix, proto3, added);
    }

    /// <summary>
    /// Registers the message, then its nested enums and messages with its own full name as prefix,
    /// so Inner inside pkg.Outer becomes pkg.Outer.Inner. Map entry types arrive as nested messages
    /// too. Each message joins the list that Load later resolves.
    /// </summary>
    void ReadMessage(ReadOnlySpan<byte> data, string prefix, bool proto3, List<ProtoMessage> added)
    {
        var fields = new List<byte[]>();
        var nested = new List<byte[]>();
        var enums = new List<byte[]>();
        string name = "";
        bool mapEntry = false;
        var r = new ProtoReader(data);
        while (!r.AtEnd)
        {
            var (f, w) = r.Tag();
            if (w != WireType.LengthDelimited) { r.Skip(w); continue; }
            var b = r.Bytes();
            switch (f)
            {
                case 1: name = Encoding.UTF8.GetString(b); break;
                case 2: fields.Add(b.ToArray()); break;
                case 3: nested.Add(b.ToArray()); break;
                case 4: enums.Add(b.ToArray()); break;
                // The outer 7 is the message's options field; the inner 7 is the map_entry flag
                // within those options.
                case 7: mapEntry = ReadBoolOption(b, 7); break;
            }
        }
        var msg = new ProtoMessage { FullName = prefix + name, Proto3 = proto3, IsMapEntry = mapEntry };
        foreach (var fb in fields) msg.Fields.Add(ReadField(fb, proto3));
        msg.Fields.Sort((a, b) => a.Number.CompareTo(b.Number));
        foreach (var fl in msg.Fields) msg.ByNumber[fl.Number] = fl;
        Messages[msg.FullName] = msg;
        added.Add(msg);
        foreach (var e in enums) ReadEnum(e, msg.FullName + ".");
        foreach (var n in nested) ReadMessage(n, msg.FullName + ".", proto3, added);
    }

    /// <summary>
    /// Gathers the raw attributes first and derives Packed and HasPresence afterwards, since both
    /// depend on several of them. A number below 1 or a type outside 1 to 18 is a format error.
    /// </summary>
    static ProtoField ReadField(ReadOnlySpan<byte> data, bool proto3)
    {
        string name = "";
        int number = 0, label = 1, type = 0;
        string? typeName = null, def = null;
        bool? packed = null;
        bool oneof = false, proto3Optional = false;
        var r = new ProtoReader(data);
        while (!r.AtEnd)
        {
            var (f, w) = r.Tag();
            if (w == WireType.Varint)
            {
                long v = (long)r.Varint();
                switch (f)
                {
                    case 3: number = (int)v; break;
                    case 4: label = (int)v; break;
                    case 5: type = (int)v; break;
                    // Only the occurrence counts: the value is the index of the oneof, and 0 is a
                    // valid index.
                    case 9: oneof = true; break;
                    case 17: proto3Optional = v != 0; break;
                }
                continue;
            }
            if (w != WireType.LengthDelimited) { r.Skip(w); continue; }
            var b = r.Bytes();
            switch (f)
            {
                case 1: name = Encoding.UTF8.GetString(b); break;
                case 6: typeName = Encoding.UTF8.GetString(b); break;
                case 7: def = Encoding.UTF8.GetString(b); break;
                case 8: packed = ReadOptionalBool(b, 2); break;
            }
        }
        if (number <= 0 || type < 1 || type > 18) throw new ProtoFormatException($"field '{name}' has an invalid number or type");
        var field = new ProtoField
        {
            Name = name,
            Number = number,
            Type = (ProtoType)type,
            Repeated = label == 3,
            TypeName = typeName?.TrimStart('.'),
            Default = def,
        };
        // An explicit packed option wins; without one, proto3 packs numeric lists and proto2 does
        // not.
        field.Packed = field.Repeated && field.IsScalarNumeric && (packed ?? proto3);
        // A plain proto3 int32 has no presence, so its zero is left out when encoding. The same
        // field in a oneof, marked optional or declared in proto2 has it.
        field.HasPresence = !field.Repeated && (!proto3 || oneof || proto3Optional || field.Type is ProtoType.Message or ProtoType.Group);
        return field;
    }

    /// <summary>
    /// Parses the name and the values, each value being a small message with its name in field 1
    /// and its number in field 2. A value without a number counts as 0.
    /// </summary>
    void ReadEnum(ReadOnlySpan<byte> data, string prefix)
    {
        string name = "";
        var values = new List<(string, int)>();
        var r = new ProtoReader(data);
        while (!r.AtEnd)
        {
            var (f, w) = r.Tag();
            if (w != WireType.LengthDelimited) { r.Skip(w); continue; }
            var b = r.Bytes();
            if (f == 1) name = Encoding.UTF8.GetString(b);
            else if (f == 2)
            {
                string vn = "";
                int vv = 0;
                var vr = new ProtoReader(b);
                while (!vr.AtEnd)
                {
                    var (vf, vw) = vr.Tag();
                    if (vf == 1 && vw == WireType.LengthDelimited) vn = Encoding.UTF8.GetString(vr.Bytes());
                    else if (vf == 2 && vw == WireType.Varint) vv = (int)(long)vr.Varint();
                    else vr.Skip(vw);
                }
                values.Add((vn, vv));
            }
        }
        var e = new ProtoEnum { FullName = prefix + name, First = values.Count > 0 ? values[0].Item2 : 0 };
        foreach (var (n, v) in values)
        {
            e.ByName[n] = v;
            // TryAdd keeps the first name of a number. With A = 0 and B = 0, both names encode to
            // 0, and 0 decodes to A.
            e.ByNumber.TryAdd(v, n);
        }
        Enums[e.FullName] = e;
    }

    static bool ReadBoolOption(ReadOnlySpan<byte> options, int field) => ReadOptionalBool(options, field) ?? false;

    /// <summary>
    /// Null means the option is absent, which lets ReadField tell an unset packed option from an
    /// explicit false. If the option is repeated, the last occurrence wins.
    /// </summary>
    static bool? ReadOptionalBool(ReadOnlySpan<byte> options, int field)
    {
        bool? result = null;
        var r = new ProtoReader(options);
        while (!r.AtEnd)
        {
            var (f, w) = r.Tag();
            if (f == field && w == WireType.Varint) result = r.Varint() != 0;
            else r.Skip(w);
        }
        return result;
    }

    /// <summary>
    /// Links each field that has a type name to its message or enum object. A name found neither in
    /// this set nor in an earlier load is a format error, so imported files must be included or
    /// loaded beforehand.
    /// </summary>
    void Resolve(ProtoMessage m)
    {
        foreach (var f in m.Fields)
        {
            if (f.TypeName == null) continue;
            if (f.Type is ProtoType.Message or ProtoType.Group)
                f.Message = Messages.GetValueOrDefault(f.TypeName) ?? throw new ProtoFormatException($"{m.FullName}.{f.Name}: unknown message type {f.TypeName}");
            else if (f.Type == ProtoType.Enum)
                f.Enum = Enums.GetValueOrDefault(f.TypeName) ?? throw new ProtoFormatException($"{m.FullName}.{f.Name}: unknown enum type {f.TypeName}");
        }
    }
}
