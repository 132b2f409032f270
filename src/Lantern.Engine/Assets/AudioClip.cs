using System.Buffers.Binary;

namespace Lantern.Engine.Assets;

/// <summary>How a sound file is encoded.</summary>
public enum AudioFormat
{
    /// <summary>A WAV file.</summary>
    Wav,
    /// <summary>An Ogg Vorbis file.</summary>
    Ogg,
}

/// <summary>
/// A sound: the encoded file (WAV or Ogg Vorbis) with its channel count, sample rate and length, held in
/// memory, or a WAV file on disk read while it plays (<see cref="Stream"/>). The engine's mixer reads WAV
/// samples itself; other forms are decoded by the audio back end.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, AudioFormat format, byte[] data, int channels, int sampleRate, long frames)
    {
        Name = name;
        Format = format;
        Data = data;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = frames;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }
    /// <summary>The file's encoding.</summary>
    public AudioFormat Format { get; }
    /// <summary>The encoded file held in memory (empty for a streamed clip).</summary>
    public byte[] Data { get; }
    /// <summary>Number of channels.</summary>
    public int Channels { get; }
    /// <summary>Samples per second of each channel.</summary>
    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public long Frames { get; }

    /// <summary>The clip's length in seconds.</summary>
    public double LengthSeconds => SampleRate > 0 ? (double)Frames / SampleRate : 0;

    /// <summary>Reads the header of a WAV or Ogg Vorbis file; throws <see cref="FormatException"/> for anything else.</summary>
    public static AudioClip FromFile(string name, byte[] data)
    {
        // RIFF is a general container, so the form type at byte 8 must match too. The length tests
        // come first because slicing a shorter array would throw a different exception type.
        if (data.Length >= 12 && data.AsSpan(0, 4).SequenceEqual("RIFF"u8) && data.AsSpan(8, 4).SequenceEqual("WAVE"u8))
            return ReadWav(name, data);
        if (data.Length >= 4 && data.AsSpan(0, 4).SequenceEqual("OggS"u8))
            return ReadOgg(name, data);
        throw new FormatException($"audio '{name}' is neither a WAV nor an Ogg Vorbis file");
    }

    /// <summary>A WAV clip around 16-bit little-endian samples, channels interleaved.</summary>
    public static AudioClip FromPcm16(string name, byte[] pcm, int channels, int sampleRate)
    {
        if (channels <= 0 || sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(channels), "channels and rate must be positive");
        // 44 bytes of header: 12 for RIFF and WAVE, 24 for the format chunk and 8 for the data
        // chunk's id and size.
        var data = new byte[44 + pcm.Length];
        var d = data.AsSpan();
        "RIFF"u8.CopyTo(d);
        // The RIFF size leaves out its own first 8 bytes, hence 36 and not 44.
        BinaryPrimitives.WriteInt32LittleEndian(d[4..], 36 + pcm.Length);
        "WAVEfmt "u8.CopyTo(d[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(d[16..], 16);
        // Format tag 1 is uncompressed PCM.
        BinaryPrimitives.WriteInt16LittleEndian(d[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(d[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(d[24..], sampleRate);
        // Bytes per second: 44100 Hz stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(d[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(d[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(d[34..], 16);
        "data"u8.CopyTo(d[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(d[40..], pcm.Length);
        pcm.CopyTo(d[44..]);
        return new AudioClip(name, AudioFormat.Wav, data, channels, sampleRate, pcm.Length / (channels * 2));
    }

    private static AudioClip ReadWav(string name, byte[] data)
    {
        var h = WavHeader.Read(new MemoryStream(data, writable: false), name);
        return new AudioClip(name, AudioFormat.Wav, data, h.Channels, h.SampleRate, h.Frames);
    }

    /// <summary>
    /// A WAV or Ogg Vorbis file played as it is read: only its header is read now, and a source reads the
    /// samples from the file in small pieces while it plays (WAV in place, Ogg Vorbis through ffmpeg), so memory
    /// stays flat however long the track is. Throws <see cref="FormatException"/> for a file that is neither, and
    /// the file system's exception when it cannot be opened.
    /// </summary>
    public static AudioClip Stream(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = System.IO.Path.GetFullPath(path);
        var name = System.IO.Path.GetFileNameWithoutExtension(full);
        using var file = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read, 4096);
        Span<byte> magic = stackalloc byte[4];
        if (file.Read(magic) == 4 && magic.SequenceEqual("OggS"u8))
        {
            const int Piece = 65536;
            var head = new byte[(int)Math.Min(Piece, file.Length)];
            var tail = new byte[(int)Math.Min(Piece, file.Length)];
            file.Position = 0;
            file.ReadExactly(head);
            file.Position = file.Length - tail.Length;
            file.ReadExactly(tail);
            var (channels, rate, frames) = OggInfo(name, head, tail);
            return new AudioClip(name, AudioFormat.Ogg, Array.Empty<byte>(), channels, rate, frames) { StreamPath = full };
        }
        file.Position = 0;
        var h = WavHeader.Read(file, name);
        if (!h.Readable) throw new FormatException($"audio '{name}': streamed music must be PCM or float WAV (this one has format bits {h.BitsPerSample}), or Ogg Vorbis; load it as a clip instead");
        return new AudioClip(name, AudioFormat.Wav, Array.Empty<byte>(), h.Channels, h.SampleRate, h.Frames) { StreamPath = full };
    }

    /// <summary>The file a streamed clip reads while it plays; null for a clip held in memory.</summary>
    public string? StreamPath { get; private init; }

    /// <summary>Whether the clip is read from its file while it plays.</summary>
    public bool IsStreamed => StreamPath != null;

    private static AudioClip ReadOgg(string name, byte[] data)
    {
        var (channels, rate, frames) = OggInfo(name, data, data);
        return new AudioClip(name, AudioFormat.Ogg, data, channels, rate, frames);
    }

    /// <summary>Channels and rate from the first page's Vorbis header, the length from the last page's granule position.</summary>
    private static (int Channels, int Rate, long Frames) OggInfo(string name, ReadOnlySpan<byte> head, ReadOnlySpan<byte> tail)
    {
        // First page: 27-byte header, segment table, then the identification packet "\x01vorbis".
        if (head.Length < 28) throw new FormatException($"audio '{name}': Ogg file cut short");
        int segments = head[26];
        int packet = 27 + segments;
        if (packet + 30 > head.Length || head[packet] != 1 || !head.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
            throw new FormatException($"audio '{name}': Ogg file without a Vorbis identification header");
        int channels = head[packet + 11];
        int rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(head[(packet + 12)..]);
        if (channels == 0 || rate <= 0) throw new FormatException($"audio '{name}': invalid Vorbis header");
        long frames = 0;
        for (int i = tail.Length - 27; i >= 0; i--)
        {
            if (tail[i] == (byte)'O' && tail.Slice(i, 4).SequenceEqual("OggS"u8))
            {
                long granule = BinaryPrimitives.ReadInt64LittleEndian(tail[(i + 6)..]);
                if (granule >= 0) { frames = granule; break; }
            }
        }
        return (channels, rate, frames);
    }

    public override string ToString() => Name;
}
