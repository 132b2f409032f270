namespace Lantern.Engine.Raylib;

/// <summary>Reads back what has been drawn so far this frame.</summary>
internal static class Screenshot
{
    /// <summary>The current framebuffer as a texture (top row first), or null when it cannot be read.</summary>
    public static unsafe Texture? Capture()
    {
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
            if (image.Format != Raylib_cs.PixelFormat.UncompressedR8G8B8A8)
                Raylib_cs.Raylib.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return new Texture(image.Width, image.Height, pixels) { Name = "screenshot" };
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
