using System.Buffers.Binary;
using System.Text;
using Lantern.Engine.Assets;

namespace Lantern.Engine.Tests.Assets;

/// <summary>Small valid files of every asset kind, made in memory.</summary>
internal static class AssetFixtures
{
    public static byte[] Png(int w = 4, int h = 2)
    {
        var t = new Texture(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) t.SetPixel(x, y, new Color32((byte)(x * 40), (byte)(y * 80), 7, 255));
        return ImageCodec.EncodePng(t);
    }

    public static byte[] Wav(int rate = 22050, int channels = 1, int frames = 2205)
    {
        int dataBytes = frames * channels * 2;
        var b = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(b);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), dataBytes);
        return b;
    }

    /// <summary>Two Ogg pages: the Vorbis identification header and a last page with the final granule position.</summary>
    public static byte[] Ogg(int rate = 44100, int channels = 2, long frames = 88200)
    {
        var ms = new MemoryStream();
        var page = new byte[27 + 1 + 30];
        "OggS"u8.CopyTo(page);
        page[5] = 2;
        page[26] = 1;
        page[27] = 30;
        int p = 28;
        page[p] = 1;
        "vorbis"u8.CopyTo(page.AsSpan(p + 1));
        page[p + 11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(page.AsSpan(p + 12), rate);
        ms.Write(page);
        var last = new byte[27 + 1 + 4];
        "OggS"u8.CopyTo(last);
        last[5] = 4;
        BinaryPrimitives.WriteInt64LittleEndian(last.AsSpan(6), frames);
        last[26] = 1;
        last[27] = 4;
        ms.Write(last);
        return ms.ToArray();
    }

    public static byte[] Font() => new byte[] { 0, 1, 0, 0, 0, 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };

    public static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    public static byte[] Sprite(string texture, int x, int y, int w, int h) =>
        new SpriteDefinition { Texture = texture, X = x, Y = y, Width = w, Height = h, BorderLeft = 1, PaddingTop = 2 }.Serialize();
}
