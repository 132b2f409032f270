using System.Buffers.Binary;
using System.Text;

namespace Lantern.Engine.Assets;

/// <summary>One asset as listed in a bundle's index.</summary>
/// <param name="Name">The asset's name.</param>
/// <param name="Kind">What the asset holds.</param>
/// <param name="Offset">Where the payload starts, counted from the end of the index.</param>
/// <param name="Length">The payload's length in bytes.</param>
/// <param name="Checksum">CRC-32 of the payload.</param>
public sealed record BundleEntry(string Name, AssetKind Kind, long Offset, long Length, uint Checksum);

/// <summary>
/// Layout of a bundle file (all numbers little-endian):
/// a 32-byte header, the index, then the payloads. See docs/bundle-format.md.
/// </summary>
public static class BundleFormat
{
    public static ReadOnlySpan<byte> Magic => "LNTB"u8;
    /// <summary>The bundle format version this engine reads and writes.</summary>
    public const ushort Version = 1;
    /// <summary>Bytes in a bundle's header.</summary>
    public const int HeaderSize = 32;
    /// <summary>Longest asset or bundle name in UTF-8 bytes.</summary>
    public const int MaxNameBytes = 1024;
    /// <summary>Most assets in one bundle.</summary>
    public const int MaxAssets = 1_000_000;

    /// <summary>
    /// Throws on malformed text instead of putting in replacement characters, which could make two
    /// different names equal. It writes no byte order mark.
    /// </summary>
    internal static readonly UTF8Encoding StrictUtf8 = new(false, true);

    /// <summary>Parsed header and index of a bundle image.</summary>
    /// <param name="BundleName">The bundle's name.</param>
    /// <param name="Entries">The assets listed in the index.</param>
    /// <param name="PayloadStart">Where the payloads start in the file: the end of the index.</param>
    public sealed record Layout(string BundleName, IReadOnlyList<BundleEntry> Entries, long PayloadStart);

    /// <summary>Checks the whole image (header, index and every payload checksum) and returns its layout.</summary>
    public static Layout Parse(ReadOnlySpan<byte> data, string source)
    {
        if (data.Length < HeaderSize)
        {
            // A short file with foreign first bytes is reported as no bundle at all rather than as
            // a truncated one.
            if (data.Length >= 4 && !data[..4].SequenceEqual(Magic))
                throw new BundleFormatException($"{source}: not a bundle file (bad magic)");
            throw new BundleFormatException($"{source}: truncated bundle ({data.Length} bytes, the header alone needs {HeaderSize})");
        }
        if (!data[..4].SequenceEqual(Magic))
            throw new BundleFormatException($"{source}: not a bundle file (bad magic)");
        // The checksum in bytes 28 to 31 covers the 28 bytes before it. It is tested before the
        // version, so a damaged version field shows up as corruption and not as an unsupported
        // format.
        uint headerCrc = BinaryPrimitives.ReadUInt32LittleEndian(data[28..]);
        if (Crc32.Compute(data[..28]) != headerCrc)
            throw new BundleFormatException($"{source}: corrupted bundle header (checksum mismatch)");
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(data[4..]);
        if (version != Version)
            throw new BundleFormatException($"{source}: bundle format version {version} is not supported (expected {Version})");
        uint count = BinaryPrimitives.ReadUInt32LittleEndian(data[8..]);
        uint indexSize = BinaryPrimitives.ReadUInt32LittleEndian(data[12..]);
        ulong payloadSize = BinaryPrimitives.ReadUInt64LittleEndian(data[16..]);
        uint indexCrc = BinaryPrimitives.ReadUInt32LittleEndian(data[24..]);
        if (count > MaxAssets)
            throw new BundleFormatException($"{source}: corrupted bundle header ({count} assets)");
        // summed wide: hostile sizes must not wrap around 2^64
        UInt128 expected = (UInt128)HeaderSize + indexSize + payloadSize;
        if ((UInt128)data.Length < expected)
            throw new BundleFormatException($"{source}: truncated bundle ({data.Length} of {expected} bytes)");
        if ((UInt128)data.Length > expected)
            throw new BundleFormatException($"{source}: corrupted bundle ({(UInt128)data.Length - expected} unexpected bytes after the payloads)");

        // The sizes add up to data.Length by now, so the index size fits an int.
        var index = data.Slice(HeaderSize, (int)indexSize);
        if (Crc32.Compute(index) != indexCrc)
            throw new BundleFormatException($"{source}: corrupted bundle index (checksum mismatch)");

        int pos = 0;
        string bundleName = ReadName(index, ref pos, source, "bundle name");
        // The capacity is capped so that a large count reserves little memory before any entry has
        // been read; the list grows as needed.
        var entries = new List<BundleEntry>((int)Math.Min(count, 4096));
        var seen = new HashSet<(string, AssetKind)>();
        long payloadStart = HeaderSize + indexSize;
        for (int i = 0; i < count; i++)
        {
            string name = ReadName(index, ref pos, source, $"asset {i}");
            if (name.Length == 0) throw new BundleFormatException($"{source}: corrupted bundle index (asset {i} has no name)");
            // The fixed part of a record is 22 bytes: kind, one byte that is skipped, offset,
            // length and checksum.
            if (pos + 2 + 8 + 8 + 4 > index.Length) throw new BundleFormatException($"{source}: corrupted bundle index (asset '{name}' cut short)");
            byte kind = index[pos];
            pos += 2;
            ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(index[pos..]); pos += 8;
            ulong length = BinaryPrimitives.ReadUInt64LittleEndian(index[pos..]); pos += 8;
            uint crc = BinaryPrimitives.ReadUInt32LittleEndian(index[pos..]); pos += 4;
            if (!Enum.IsDefined(typeof(AssetKind), kind))
                throw new BundleFormatException($"{source}: asset '{name}' has an unknown type {kind}");
            // Written as a subtraction because offset + length could wrap around. With 100 payload
            // bytes and offset 90, a length of 20 exceeds the remaining 10 and is refused.
            if (offset > payloadSize || length > payloadSize - offset)
                throw new BundleFormatException($"{source}: corrupted bundle index (asset '{name}' lies outside the payloads)");
            // Names are unique per kind, ignoring case: a texture "Hero" and a sprite "hero" may
            // coexist, two textures so named may not.
            if (!seen.Add((name.ToLowerInvariant(), (AssetKind)kind)))
                throw new BundleFormatException($"{source}: corrupted bundle index (asset '{name}' is listed twice)");
            // Reads every listed payload once, so the cost of parsing grows with the size of the
            // payloads and not just of the index.
            var payload = data.Slice((int)(payloadStart + (long)offset), (int)length);
            if (Crc32.Compute(payload) != crc)
                throw new BundleFormatException($"{source}: asset '{name}' is corrupted (checksum mismatch)");
            entries.Add(new BundleEntry(name, (AssetKind)kind, (long)offset, (long)length, crc));
        }
        // The records must use up the index exactly; leftover bytes mean that count and index
        // disagree.
        if (pos != index.Length)
            throw new BundleFormatException($"{source}: corrupted bundle index ({index.Length - pos} stray bytes)");
        return new Layout(bundleName, entries, payloadStart);
    }

    /// <summary>
    /// Reads a 16-bit byte count and that many bytes of UTF-8, and moves pos past both. An empty
    /// name is returned as such: the bundle may have one, while the caller refuses it for an asset.
    /// </summary>
    private static string ReadName(ReadOnlySpan<byte> index, ref int pos, string source, string what)
    {
        if (pos + 2 > index.Length) throw new BundleFormatException($"{source}: corrupted bundle index ({what} cut short)");
        int len = BinaryPrimitives.ReadUInt16LittleEndian(index[pos..]);
        pos += 2;
        if (len > MaxNameBytes || pos + len > index.Length)
            throw new BundleFormatException($"{source}: corrupted bundle index ({what} cut short)");
        try
        {
            string s = StrictUtf8.GetString(index.Slice(pos, len));
            pos += len;
            // NUL is valid UTF-8, so the strict decoder lets it through and it needs a test of its
            // own.
            if (s.Contains('\0')) throw new BundleFormatException($"{source}: corrupted bundle index ({what} holds NUL)");
            return s;
        }
        catch (DecoderFallbackException e)
        {
            throw new BundleFormatException($"{source}: corrupted bundle index ({what} is not UTF-8)", e);
        }
    }
}
