/*
 * Builds protobuf wire data in an array that at least doubles when it runs out of room. The write
 * methods reserve space through Grow, which moves the shared length forward, so output lands in
 * call order. The field helpers write a tag, then the value, and return the writer for chaining.
 */
using System.Buffers.Binary;
using System.Text;

namespace Lantern.Lua.Modules.Protobuf;

/// <summary>Protocol-buffer wire types.</summary>
public enum WireType
{
    Varint = 0,
    Fixed64 = 1,
    LengthDelimited = 2,
    StartGroup = 3,
    EndGroup = 4,
    Fixed32 = 5,
}

/// <summary>Writes protocol-buffer wire data into a growing buffer.</summary>
public sealed class ProtoWriter
{
    byte[] _buf = new byte[64];
    int _len;

    public int Length => _len;

    /// <summary>
    /// This is a view of the live buffer, so read or copy it before the next write or Clear.
    /// </summary>
    public ReadOnlySpan<byte> Written => _buf.AsSpan(0, _len);

    public byte[] ToArray() => _buf.AsSpan(0, _len).ToArray();

    public void Clear() => _len = 0;

    Span<byte> Grow(int n)
    {
        if (_len + n > _buf.Length) Array.Resize(ref _buf, Math.Max(_buf.Length * 2, _len + n));
        var span = _buf.AsSpan(_len, n);
        _len += n;
        return span;
    }

    public void Varint(ulong v)
    {
        // Seven bits go out per byte, lowest first, with the top bit marking that more follow: 300
        // becomes AC 02.
        while (v >= 0x80)
        {
            Grow(1)[0] = (byte)(v | 0x80);
            v >>= 7;
        }
        Grow(1)[0] = (byte)v;
    }

    public void Tag(int field, WireType wire) => Varint((ulong)(((uint)field << 3) | (uint)wire));

    public void Fixed32(uint v) => BinaryPrimitives.WriteUInt32LittleEndian(Grow(4), v);

    public void Fixed64(ulong v) => BinaryPrimitives.WriteUInt64LittleEndian(Grow(8), v);

    public void Bytes(ReadOnlySpan<byte> b)
    {
        Varint((ulong)b.Length);
        b.CopyTo(Grow(b.Length));
    }

    public void Raw(ReadOnlySpan<byte> b) => b.CopyTo(Grow(b.Length));

    // field helpers, for building messages by hand (descriptor sets in tests and tools)

    public ProtoWriter Int(int field, long v)
    {
        Tag(field, WireType.Varint);
        Varint((ulong)v);
        return this;
    }

    public ProtoWriter Bool(int field, bool v) => Int(field, v ? 1 : 0);

    public ProtoWriter String(int field, string s)
    {
        Tag(field, WireType.LengthDelimited);
        Bytes(Encoding.UTF8.GetBytes(s));
        return this;
    }

    public ProtoWriter Message(int field, ProtoWriter inner)
    {
        Tag(field, WireType.LengthDelimited);
        Bytes(inner.Written);
        return this;
    }

    /// <summary>
    /// Small magnitudes stay small whatever their sign: 0, -1, 1, -2 map to 0, 1, 2, 3.
    /// </summary>
    public static ulong ZigZag(long v) => (ulong)((v << 1) ^ (v >> 63));
    public static long UnZigZag(ulong v) => (long)(v >> 1) ^ -(long)(v & 1);
}
