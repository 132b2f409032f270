using StbImageSharp;
using StbImageWriteSharp;

namespace Lantern.Engine;

/// <summary>Decodes PNG and JPG bytes into textures and encodes textures as PNG.</summary>
public static class ImageCodec
{
    /// <summary>The decoded image, or null with <paramref name="error"/> set when the bytes are not an image.</summary>
    public static Texture? Decode(byte[] data, out string? error)
    {
        error = null;
        if (data == null || data.Length == 0) { error = "no image data"; return null; }
        try
        {
            var img = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return new Texture(img.Width, img.Height, img.Data);
        }
        catch (Exception e)
        {
            error = "not a readable image: " + e.Message;
            return null;
        }
    }

    /// <summary>A texture of a PNG or JPEG file's bytes, or null when they are not a readable image.</summary>
    public static Texture? Decode(byte[] data) => Decode(data, out _);

    /// <summary>The texture's pixels as a PNG file.</summary>
    public static byte[] EncodePng(Texture texture) => PngEncoder.Encode(texture.Pixels, texture.Width, texture.Height);

    /// <summary>The texture's pixels as a JPEG file of <paramref name="quality"/> (1 to 100).</summary>
    public static byte[] EncodeJpg(Texture texture, int quality = 90)
    {
        using var ms = new MemoryStream();
        new ImageWriter().WriteJpg(texture.Pixels, texture.Width, texture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms, quality);
        return ms.ToArray();
    }
}
