/*
 * Collects named assets in memory and lays them out as one byte image: a header, an index, then
 * the payloads back to back. Names are checked as they come in, so the layout step works only on
 * names that passed. The index is built first because the header stores its length and checksum
 * and the payloads start right after it. Building the image leaves the collected assets unchanged,
 * so more can be added and the image built again.
 */
using System.Buffers.Binary;

namespace Lantern.Engine.Assets;

/// <summary>Builds a bundle image. Assets keep the order in which they are added; the first is the main asset.</summary>
public sealed class BundleWriter
{
    private readonly List<(string Name, AssetKind Kind, byte[] Payload)> _assets = new();
    /// <summary>
    /// Keyed by lower-cased name plus kind: "Logo" and "logo" clash within one kind, but two kinds
    /// may share a name.
    /// </summary>
    private readonly HashSet<(string, AssetKind)> _names = new();

    /// <summary>A writer for a bundle named <paramref name="bundleName"/>.</summary>
    public BundleWriter(string bundleName)
    {
        CheckName(bundleName, "bundle name");
        BundleName = bundleName;
    }

    /// <summary>The bundle's name.</summary>
    public string BundleName { get; }
    /// <summary>Number of assets added.</summary>
    public int Count => _assets.Count;

    /// <summary>Adds an asset of a kind with its stored bytes.</summary>
    public BundleWriter Add(string name, AssetKind kind, byte[] payload)
    {
        CheckName(name, "asset name");
        // Only assets must have a non-empty name; CheckName lets an empty bundle name through.
        if (name.Length == 0) throw new ArgumentException("an asset needs a name", nameof(name));
        if (!_names.Add((name.ToLowerInvariant(), kind)))
            throw new ArgumentException($"bundle '{BundleName}' already holds a {kind} asset named '{name}'", nameof(name));
        // The array is kept, not copied, so a change the caller makes to it before ToArray ends up
        // in the image.
        _assets.Add((name, kind, payload));
        return this;
    }

    /// <summary>Adds a text asset (UTF-8).</summary>
    public BundleWriter AddText(string name, string text) => Add(name, AssetKind.Text, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>The bundle file's bytes.</summary>
    public byte[] ToArray()
    {
        using var index = new MemoryStream();
        WriteName(index, BundleName);
        long offset = 0;
        // Record layout after the name: kind at 0, a zero byte at 1, offset at 2, length at 10,
        // CRC-32 at 18, 22 bytes in all.
        Span<byte> rec = stackalloc byte[22];
        foreach (var (name, kind, payload) in _assets)
        {
            WriteName(index, name);
            rec[0] = (byte)kind;
            rec[1] = 0;
            // Offsets count from the start of the payload area, not of the file: payloads of 10
            // and 5 bytes get offsets 0 and 10, and the total becomes 15.
            BinaryPrimitives.WriteUInt64LittleEndian(rec[2..], (ulong)offset);
            BinaryPrimitives.WriteUInt64LittleEndian(rec[10..], (ulong)payload.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(rec[18..], Crc32.Compute(payload));
            index.Write(rec);
            offset += payload.Length;
        }
        byte[] indexBytes = index.ToArray();
        var result = new byte[BundleFormat.HeaderSize + indexBytes.Length + offset];
        var span = result.AsSpan();
        BundleFormat.Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], BundleFormat.Version);
        BinaryPrimitives.WriteUInt16LittleEndian(span[6..], 0);
        BinaryPrimitives.WriteUInt32LittleEndian(span[8..], (uint)_assets.Count);
        BinaryPrimitives.WriteUInt32LittleEndian(span[12..], (uint)indexBytes.Length);
        BinaryPrimitives.WriteUInt64LittleEndian(span[16..], (ulong)offset);
        BinaryPrimitives.WriteUInt32LittleEndian(span[24..], Crc32.Compute(indexBytes));
        // Must come after the other header fields, since it covers bytes 0 to 27.
        BinaryPrimitives.WriteUInt32LittleEndian(span[28..], Crc32.Compute(span[..28]));
        indexBytes.CopyTo(span[BundleFormat.HeaderSize..]);
        long pos = BundleFormat.HeaderSize + indexBytes.Length;
        // Same order as the index loop, or the stored offsets would point at the wrong payloads.
        foreach (var (_, _, payload) in _assets)
        {
            payload.CopyTo(span[(int)pos..]);
            pos += payload.Length;
        }
        return result;
    }

    /// <summary>Writes the bundle file, making its folder when needed.</summary>
    public void WriteTo(string path)
    {
        string? dir = Path.GetDirectoryName(path);
        // A bare file name has an empty folder part, which CreateDirectory would reject.
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, ToArray());
    }

    private static void WriteName(Stream s, string name)
    {
        byte[] b = BundleFormat.StrictUtf8.GetBytes(name);
        Span<byte> len = stackalloc byte[2];
        // The prefix counts encoded bytes, not characters: "é" is stored as length 2.
        BinaryPrimitives.WriteUInt16LittleEndian(len, (ushort)b.Length);
        s.Write(len);
        s.Write(b);
    }

    private static void CheckName(string name, string what)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Contains('\0')) throw new ArgumentException($"{what} '{name}' holds NUL");
        if (BundleFormat.StrictUtf8.GetByteCount(name) > BundleFormat.MaxNameBytes)
            throw new ArgumentException($"{what} is longer than {BundleFormat.MaxNameBytes} bytes");
    }
}
