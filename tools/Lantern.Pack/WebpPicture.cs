using Lantern.Engine;
using Lantern.Pack.Models;

namespace Lantern.Pack;

/// <summary>WebP pictures, which the engine does not read, become PNG at pack time (alpha kept).</summary>
public static class WebpPicture
{
    /// <summary>True when the bytes are a WebP file (RIFF....WEBP), whatever the file is called.</summary>
    public static bool Is(ReadOnlySpan<byte> b) =>
        b.Length >= 12 && b[..4].SequenceEqual("RIFF"u8) && b.Slice(8, 4).SequenceEqual("WEBP"u8);

    /// <summary>The picture as PNG bytes, or null with the reason it cannot be read.</summary>
    public static byte[]? ToPng(ReadOnlySpan<byte> webp, out string? error)
    {
        error = null;
        if (!PackHelper.Available)
        {
            error = PackHelper.Missing("a WebP picture");
            return null;
        }
        var status = WebpNative.Info(webp, out int width, out int height);
        if (status == WebpNative.Status.Ok)
        {
            var rgba = new byte[(long)width * height * 4];
            status = WebpNative.Decode(webp, rgba, width, height);
            if (status == WebpNative.Status.Ok) return ImageCodec.EncodePng(new Texture(width, height, rgba));
        }
        error = status == WebpNative.Status.Animated
            ? "an animated WebP picture; only still pictures are read (export one frame as PNG)"
            : "damaged WebP picture: it cannot be decoded";
        return null;
    }
}
