using System.Buffers.Binary;

namespace Lantern.Engine.Assets;

/// <summary>
/// Checks a picture's bytes before they are decoded: the decoder fills a cut PNG or JPG with grey and reads a
/// damaged one without a word, so a PNG's chunks (lengths, checksums, the closing IEND) and a JPG's end-of-image
/// marker are checked here, and forms the engine does not read are named whatever the file is called.
/// </summary>
internal static class PictureCheck
{
    /// <summary>What is wrong with the picture, or null when it may be decoded.</summary>
    public static string? Problem(ReadOnlySpan<byte> b)
    {
        if (b.Length >= 12 && b[..4].SequenceEqual("RIFF"u8) && b.Slice(8, 4).SequenceEqual("WEBP"u8))
            return "a WebP picture: " + AssetFileKinds.UnreadForm(".webp");
        if (b.Length >= 6 && b[..4].SequenceEqual("GIF8"u8))
            return "a GIF picture: " + AssetFileKinds.UnreadForm(".gif");
        if (b.Length >= 8 && b[..8].SequenceEqual(PngSignature)) return PngProblem(b);
        if (b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF) return JpegProblem(b);
        return null;
    }

    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static string? PngProblem(ReadOnlySpan<byte> b)
    {
        int at = 8;
        bool first = true;
        while (true)
        {
            if (at + 8 > b.Length) return "damaged PNG: cut short (no IEND chunk)";
            long length = BinaryPrimitives.ReadUInt32BigEndian(b[at..]);
            string type = System.Text.Encoding.Latin1.GetString(b.Slice(at + 4, 4));
            if (first && type != "IHDR") return "damaged PNG: it does not start with its IHDR chunk";
            first = false;
            if (at + 12 + length > b.Length) return $"damaged PNG: cut short (the '{type}' chunk runs past the end of the file)";
            var body = b.Slice(at + 4, 4 + (int)length);
            if (Crc32.Compute(body) != BinaryPrimitives.ReadUInt32BigEndian(b[(at + 8 + (int)length)..]))
                return $"damaged PNG: the '{type}' chunk fails its checksum";
            if (type == "IEND") return null;
            at += 12 + (int)length;
        }
    }

    private static string? JpegProblem(ReadOnlySpan<byte> b)
    {
        // marker segments up to the first scan, then the end-of-image marker after it (0xFF in scan data is stuffed)
        int at = 2;
        while (true)
        {
            if (at + 4 > b.Length) return "damaged JPG: cut short before its picture data";
            if (b[at] != 0xFF) return "damaged JPG: a marker segment is broken";
            int marker = b[at + 1];
            if (marker == 0xFF) { at++; continue; }
            int length = BinaryPrimitives.ReadUInt16BigEndian(b[(at + 2)..]);
            if (length < 2 || at + 2 + length > b.Length) return "damaged JPG: cut short inside a marker segment";
            at += 2 + length;
            if (marker == 0xDA) break;
        }
        for (int i = b.Length - 2; i >= at; i--)
            if (b[i] == 0xFF && b[i + 1] == 0xD9) return null;
        return "damaged JPG: cut short (no end-of-image marker)";
    }
}
