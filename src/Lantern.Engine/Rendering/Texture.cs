namespace Lantern.Engine;

public enum FilterMode
{
    /// <summary>Sampled at the nearest pixel (sharp, blocky).</summary>
    Point,
    /// <summary>Sampled between the four nearest pixels (smooth).</summary>
    Bilinear,
}

/// <summary>
/// An image in memory, RGBA with 8 bits a channel, top row first. The window backend uploads it to
/// the GPU and uploads it again whenever <see cref="Version"/> changes.
/// </summary>
public class Texture
{
    /// <summary>A texture of the given size, with RGBA pixels (4 bytes each) or transparent black ones.</summary>
    public Texture(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size");
    }

    /// <summary>The texture's name.</summary>
    public string Name { get; set; } = "";
    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; }
    /// <summary>The pixels, 4 bytes (RGBA) each, row after row.</summary>
    public byte[] Pixels { get; private set; }
    /// <summary>How the texture is sampled when drawn larger or smaller.</summary>
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
    /// <summary>Changes whenever the pixels change; the backend compares it with what it uploaded.</summary>
    public int Version { get; private set; } = 1;
    /// <summary>The backend's handle for the uploaded copy.</summary>
    public object? NativeHandle { get; set; }
    /// <summary>The <see cref="Version"/> the backend last uploaded.</summary>
    public int UploadedVersion { get; set; }

    /// <summary>Marks the pixels changed.</summary>
    public void Apply() => Version++;

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/>.</summary>
    public Color32 GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Sets the pixel at column <paramref name="x"/>, row <paramref name="y"/> (call <see cref="Apply"/> after).</summary>
    public void SetPixel(int x, int y, Color32 c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R; Pixels[i + 1] = c.G; Pixels[i + 2] = c.B; Pixels[i + 3] = c.A;
    }

    /// <summary>Changes the size, dropping the pixels.</summary>
    public void Resize(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        Apply();
    }

    /// <summary>Takes the size and pixels of another texture, keeping this object (what sprites and images refer to).</summary>
    public void CopyFrom(Texture other)
    {
        Width = other.Width;
        Height = other.Height;
        Pixels = (byte[])other.Pixels.Clone();
        Apply();
    }

    /// <summary>A 1x1 opaque white texture, used for untextured drawing.</summary>
    public static Texture White { get; } = MakeWhite();

    private static Texture MakeWhite()
    {
        var t = new Texture(1, 1) { Name = "white" };
        t.SetPixel(0, 0, new Color32(255, 255, 255, 255));
        return t;
    }
}
