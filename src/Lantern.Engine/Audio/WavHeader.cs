using System.Buffers.Binary;

namespace Lantern.Engine;

/// <summary>The format and data chunk of a RIFF WAVE file: where its samples start and how they are stored.</summary>
internal readonly record struct WavHeader(int Channels, int SampleRate, int BitsPerSample, bool IsFloat, bool Readable, long DataOffset, long DataBytes)
{
    private const int Pcm = 1, IeeeFloat = 3, Extensible = 0xFFFE;

    /// <summary>Bytes of one sample frame (all channels); for a compressed format, its block as the header gives it.</summary>
    public int BytesPerFrame => Math.Max(1, Channels * ((BitsPerSample + 7) / 8));
    public long Frames => DataBytes / BytesPerFrame;

    /// <summary>
    /// Reads the chunks up to the data chunk. <see cref="Readable"/> says whether the engine reads the samples
    /// itself (PCM 8, 16, 24 or 32 bits, 32-bit float). Throws <see cref="FormatException"/> naming the file for anything else.</summary>
    public static WavHeader Read(Stream stream, string name)
    {
        Span<byte> head = stackalloc byte[12];
        if (ReadFully(stream, head) < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            throw new FormatException($"audio '{name}' is not a WAV file");
        long length = stream.Length;
        long pos = 12;
        int channels = 0, rate = 0, bits = 0, format = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[40];
        while (pos + 8 <= length)
        {
            stream.Position = pos;
            if (ReadFully(stream, chunk) < 8) break;
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            long body = pos + 8;
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                int n = ReadFully(stream, fmt[..(int)Math.Min(size, 40u)]);
                if (size < 16 || n < 16) throw new FormatException($"audio '{name}': WAV format chunk cut short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // the sub-format's first two bytes are the plain format tag
                if (format == Extensible && n >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (channels <= 0 || rate <= 0 || bits <= 0) break;
                bool isFloat = format == IeeeFloat;
                bool readable = (format == Pcm && bits is 8 or 16 or 24 or 32) || (isFloat && bits == 32);
                long bytes = Math.Min(size, length - body);
                int frame = Math.Max(1, channels * ((bits + 7) / 8));
                return new WavHeader(channels, rate, bits, isFloat, readable, body, bytes - bytes % frame);
            }
            pos = body + size + (size & 1);
        }
        throw new FormatException($"audio '{name}': WAV file without a valid format or data chunk");
    }

    private static int ReadFully(Stream s, Span<byte> into)
    {
        int got = 0;
        while (got < into.Length)
        {
            int n = s.Read(into[got..]);
            if (n == 0) break;
            got += n;
        }
        return got;
    }
}
