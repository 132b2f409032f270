using System.Buffers.Binary;
using System.Text;

namespace Lantern.Host.Sdk;

/// <summary>
/// The desktop voice library's clip files: 16-bit mono PCM WAVE at 8 kHz. Nothing is recorded, so a clip holds
/// silence of the recorded length.
/// </summary>
public static class VoiceChatClip
{
    public const int SampleRate = 8000;
    private const int BytesPerSample = 2;
    private const int HeaderSize = 44;

    /// <summary>Writes a clip of <paramref name="seconds"/> of silence; returns its size in bytes.</summary>
    public static long WriteSilence(string path, double seconds)
    {
        int samples = (int)Math.Round(Math.Clamp(seconds, 0, 3600) * SampleRate);
        int dataSize = samples * BytesPerSample;
        var header = new byte[HeaderSize];
        Ascii(header, 0, "RIFF");
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), 36 + dataSize);
        Ascii(header, 8, "WAVE");
        Ascii(header, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(20), 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(22), 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(24), SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(28), SampleRate * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(32), BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(34), 8 * BytesPerSample);
        Ascii(header, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(40), dataSize);

        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        file.Write(header);
        file.Write(new byte[dataSize]);
        return HeaderSize + dataSize;
    }

    /// <summary>The length in seconds of a clip written by <see cref="WriteSilence"/>; null when the file is not one.</summary>
    public static double? Duration(string path)
    {
        var header = new byte[HeaderSize];
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read))
        {
            if (file.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) < HeaderSize) return null;
        }
        if (Encoding.ASCII.GetString(header, 0, 4) != "RIFF" || Encoding.ASCII.GetString(header, 8, 4) != "WAVE"
            || Encoding.ASCII.GetString(header, 36, 4) != "data") return null;
        int rate = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(24));
        int blockAlign = BinaryPrimitives.ReadInt16LittleEndian(header.AsSpan(32));
        int dataSize = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(40));
        if (rate <= 0 || blockAlign <= 0 || dataSize < 0) return null;
        return (double)dataSize / blockAlign / rate;
    }

    private static void Ascii(byte[] target, int offset, string text) => Encoding.ASCII.GetBytes(text, 0, 4, target, offset);
}
