using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.UI;

namespace Lantern.Host.Boot;

// Decoded pictures on the start and loading screens.
public sealed partial class GameStart
{
    public enum PictureFormat
    {
        /// <summary>Red, green and blue at eight bits each; no alpha.</summary>
        Rgb24,
        /// <summary>Red, green, blue and alpha at four bits each.</summary>
        Rgba16,
    }

    private void ShowPicture(byte[] bytes, SceneObject target, int width, int height, PictureFormat format, bool adapt)
    {
        var img = target.Get<Image>();
        if (img == null) return;
        SetImageTexture(bytes, img, width, height, format);
        target.SetActive(true);
        if (!adapt) return;
        var adapter = target.Get<UIImageScaleAdapt>() ?? target.Add<UIImageScaleAdapt>();
        adapter.image = img;
        adapter.Reflash();
    }

    /// <summary>Decodes the picture into a texture of the given format (it takes the picture's own size) and shows it whole on the image.</summary>
    public void SetImageTexture(byte[]? imageData, Image img, int width, int height, PictureFormat format)
    {
        if (imageData == null || imageData.Length == 0) return;
        var texture = Decoded(imageData, format);
        if (texture == null) return;
        img.Sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
        img.SetNativeSize();
    }

    // the start and loading screens often show the same picture: each is decoded once
    private readonly List<(byte[] Bytes, PictureFormat Format, Texture Texture)> _decoded = new();

    private Texture? Decoded(byte[] imageData, PictureFormat format)
    {
        foreach (var (bytes, f, known) in _decoded)
            if (f == format && bytes.AsSpan().SequenceEqual(imageData)) return known;
        var texture = ImageCodec.Decode(imageData, out var error);
        if (texture == null)
        {
            PlatformConsole.Error("SetImageTexture: " + error);
            return null;
        }
        Quantise(texture, format);
        _decoded.Add((imageData, format, texture));
        return texture;
    }

    // A texture made as RGB 24-bit has no alpha; RGBA 16-bit keeps four bits a channel.
    private static void Quantise(Texture texture, PictureFormat format)
    {
        var p = texture.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            if (format == PictureFormat.Rgb24)
            {
                p[i + 3] = 255;
                continue;
            }
            for (int c = 0; c < 4; c++) p[i + c] = (byte)((p[i + c] >> 4) * 17);
        }
        texture.Apply();
    }
}
