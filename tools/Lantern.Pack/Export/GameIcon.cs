using System.Buffers.Binary;
using Lantern.Engine;

namespace Lantern.Pack.Export;

/// <summary>The launcher's icon: a PNG, shipped as it is on Linux and as an .ico with one PNG entry on Windows.</summary>
public sealed class GameIcon
{
    public const string PackageFileName = "icon.png";

    /// <summary>The largest side an .ico entry holds.</summary>
    public const int IcoMaxSide = 256;

    private static readonly byte[] PngSignature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };

    private GameIcon(string source, byte[] png, int width, int height)
    {
        Source = source;
        Png = png;
        Width = width;
        Height = height;
    }

    public string Source { get; }
    public byte[] Png { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// The icon given on the command line, else the package's icon.png, else null. A file that is no readable PNG
    /// is an error (a wrong icon is not left out silently).
    /// </summary>
    public static GameIcon? Find(string? given, string packageDir)
    {
        string? path = given ?? (File.Exists(Path.Combine(packageDir, PackageFileName)) ? Path.Combine(packageDir, PackageFileName) : null);
        if (path == null) return null;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PackException($"icon {path}: cannot be read ({e.Message})", e);
        }
        return Read(path, bytes);
    }

    public static GameIcon Read(string source, byte[] bytes)
    {
        if (bytes.Length < 24 || !bytes.AsSpan(0, 8).SequenceEqual(PngSignature) || !bytes.AsSpan(12, 4).SequenceEqual("IHDR"u8))
            throw new PackException($"icon {source}: not a PNG file");
        int w = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), h = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
        if (ImageCodec.Decode(bytes, out var error) == null) throw new PackException($"icon {source}: {error}");
        if (w < 16 || h < 16) throw new PackException($"icon {source}: {w}x{h} is too small (at least 16x16)");
        return new GameIcon(source, bytes, w, h);
    }

    /// <summary>
    /// An .ico holding one PNG entry: the PNG as it is when it is square and at most 256 pixels a side, else
    /// scaled down to fit 256 and centred on a transparent square.
    /// </summary>
    public byte[] ToIco()
    {
        byte[] png = Png;
        int side = Width;
        if (Width != Height || Width > IcoMaxSide)
        {
            var square = Square(ImageCodec.Decode(Png)!, IcoMaxSide);
            png = ImageCodec.EncodePng(square);
            side = square.Width;
        }
        var ico = new byte[6 + 16 + png.Length];
        var s = ico.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(s[2..], 1);     // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(s[4..], 1);     // one image
        s[6] = (byte)(side >= 256 ? 0 : side);                   // 0 stands for 256
        s[7] = (byte)(side >= 256 ? 0 : side);
        BinaryPrimitives.WriteUInt16LittleEndian(s[10..], 1);    // planes
        BinaryPrimitives.WriteUInt16LittleEndian(s[12..], 32);   // bits per pixel
        BinaryPrimitives.WriteUInt32LittleEndian(s[14..], (uint)png.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(s[18..], 22);   // the data follows the one entry
        png.CopyTo(ico, 22);
        return ico;
    }

    /// <summary>The picture scaled (area average) to fit <paramref name="max"/> and centred on a transparent square.</summary>
    internal static Texture Square(Texture t, int max)
    {
        float scale = Math.Min(1f, (float)max / Math.Max(t.Width, t.Height));
        int w = Math.Max(1, (int)MathF.Round(t.Width * scale)), h = Math.Max(1, (int)MathF.Round(t.Height * scale));
        int side = Math.Max(w, h);
        var result = new Texture(side, side);
        int ox = (side - w) / 2, oy = (side - h) / 2;
        for (int y = 0; y < h; y++)
        {
            int y0 = y * t.Height / h, y1 = Math.Max(y0 + 1, (y + 1) * t.Height / h);
            for (int x = 0; x < w; x++)
            {
                int x0 = x * t.Width / w, x1 = Math.Max(x0 + 1, (x + 1) * t.Width / w);
                // premultiplied, so transparent pixels do not darken the edges
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = y0; sy < y1; sy++)
                    for (int sx = x0; sx < x1; sx++)
                    {
                        var c = t.GetPixel(sx, sy);
                        float ca = c.A / 255f;
                        r += c.R * ca; g += c.G * ca; b += c.B * ca; a += ca;
                    }
                int n = (y1 - y0) * (x1 - x0);
                result.SetPixel(ox + x, oy + y, a <= 0 ? new Color32(0, 0, 0, 0)
                    : new Color32(Byte(r / a), Byte(g / a), Byte(b / a), Byte(a / n * 255f)));
            }
        }
        return result;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);
}
