/*
 * Walks a span of protocol-buffer bytes from front to back with one position that each read
 * advances. Callers loop until AtEnd, take a Tag, then call the read method for its wire type or
 * give that type to Skip.
 */
using System.Buffers.Binary;

namespace Lantern.Lua.Modules.Protobuf;

/// <summary>Reads protocol-buffer wire data; malformed input throws <see cref="ProtoFormatException"/>.</summary>
public ref struct ProtoReader
{
    readonly ReadOnlySpan<byte> _data;
    int _pos;

    public ProtoReader(ReadOnlySpan<byte> data)
    {
        _data = data;
        _pos = 0;
    }

    public bool AtEnd => _pos >= _data.Length;

    /// <summary>
    /// Collects seven bits per byte, lowest group first, until a byte below 0x80: AC 02 gives 44 +
    /// (2 &lt;&lt; 7) = 300. Ten bytes cover 64 bits, so a tenth that announces another is an
    /// error.
    /// </summary>
    public ulong Varint()
    {
        ulong v = 0;
        for (int shift = 0; shift < 70; shift += 7)
        {
            if (_pos >= _data.Length) throw new ProtoFormatException("truncated varint");
            byte b = _data[_pos++];
            v |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return v;
        }
        throw new ProtoFormatException("varint longer than 10 bytes");
    }

    /// <summary>
    /// The low three bits hold the wire type and the rest the field number: 0x12 is field 2,
    /// length-delimited.
    /// </summary>
    public (int Field, WireType Wire) Tag()
    {
        ulong t = Varint();
        int field = (int)(t >> 3);
        if (field <= 0 || t >> 3 > int.MaxValue) throw new ProtoFormatException("invalid field number " + (t >> 3));
        return (field, (WireType)(t & 7));
    }

    public uint Fixed32()
    {
        if (_pos + 4 > _data.Length) throw new ProtoFormatException("truncated fixed32");
        var v = BinaryPrimitives.ReadUInt32LittleEndian(_data.Slice(_pos, 4));
        _pos += 4;
        return v;
    }

    public ulong Fixed64()
    {
        if (_pos + 8 > _data.Length) throw new ProtoFormatException("truncated fixed64");
        var v = BinaryPrimitives.ReadUInt64LittleEndian(_data.Slice(_pos, 8));
        _pos += 8;
        return v;
    }

    /// <summary>
    /// The length is compared as ulong before narrowing, so a huge one cannot turn negative. The
    /// result is a view into the input, not a copy.
    /// </summary>
    public ReadOnlySpan<byte> Bytes()
    {
        ulong n = Varint();
        if (n > (ulong)(_data.Length - _pos)) throw new ProtoFormatException("length-delimited field runs past the end");
        var s = _data.Slice(_pos, (int)n);
        _pos += (int)n;
        return s;
    }

    public void Skip(WireType wire)
    {
        switch (wire)
        {
            case WireType.Varint: Varint(); break;
            case WireType.Fixed64: Fixed64(); break;
            case WireType.Fixed32: Fixed32(); break;
            case WireType.LengthDelimited: Bytes(); break;
            // A group carries no length, so its fields are skipped singly until an end tag. A
            // nested group consumes its own end tag in the recursive call.
            case WireType.StartGroup:
                while (true)
                {
                    if (AtEnd) throw new ProtoFormatException("unterminated group");
                    var (_, w) = Tag();
                    if (w == WireType.EndGroup) return;
                    Skip(w);
                }
            default: throw new ProtoFormatException("unknown wire type " + (int)wire);
        }
    }
}

public sealed class ProtoFormatException : Exception
{
    public ProtoFormatException(string message) : base(message) { }
}
