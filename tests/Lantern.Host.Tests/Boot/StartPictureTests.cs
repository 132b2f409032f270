/*
 * Checks that GameStart reuses a decoded texture when picture bytes and format match, and keeps
 * textures apart otherwise. One start object fills four images from tiny single-colour pictures,
 * and the test then compares the texture objects and one pixel of each.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.Boot;

namespace Lantern.Host.Tests.Boot;

public class StartPictureTests : SettingsFixture
{
    private static byte[] Png(Color32 colour)
    {
        var t = new Texture(4, 2);
        for (int y = 0; y < 2; y++)
        for (int x = 0; x < 4; x++) t.SetPixel(x, y, colour);
        return ImageCodec.EncodePng(t);
    }

    private static Image NewImage(string name) => RectTransform.Create(name).SceneObject.Add<Image>();

    [Fact]
    public void The_same_picture_shown_twice_is_decoded_once_and_a_different_picture_or_format_is_not_mixed_up()
    {
        var start = new SceneObject("GameStart").Add<GameStart>();
        var red = Png(new Color32(255, 0, 0, 128));
        var loading = NewImage("loading");
        var bg = NewImage("bg");
        var logo = NewImage("logo");
        var other = NewImage("other");

        start.SetImageTexture(red, loading, 1280, 960, GameStart.PictureFormat.Rgb24);
        // A clone has equal bytes but is another array, so sharing the texture requires a
        // comparison by content.
        start.SetImageTexture((byte[])red.Clone(), bg, 1280, 960, GameStart.PictureFormat.Rgb24);
        start.SetImageTexture(red, logo, 480, 300, GameStart.PictureFormat.Rgba16);
        start.SetImageTexture(Png(new Color32(0, 0, 255, 255)), other, 1280, 960, GameStart.PictureFormat.Rgb24);

        var texture = loading.Sprite!.Texture;
        Assert.Same(texture, bg.Sprite!.Texture);
        // Rgb24 has no alpha, so the 128 of the source reads back as 255.
        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixel(1, 1));
        Assert.NotSame(texture, logo.Sprite!.Texture);
        // Rgba16 keeps four bits per channel: alpha 128 becomes 8 of 15, which expands to 8 * 17 =
        // 136.
        Assert.Equal(new Color32(255, 0, 0, 136), logo.Sprite.Texture.GetPixel(1, 1));
        Assert.Equal(new Color32(0, 0, 255, 255), other.Sprite!.Texture.GetPixel(1, 1));
        // The rectangle follows the picture's 4 by 2 pixels, not the 1280 by 960 passed in.
        Assert.Equal(new Vector2(4, 2), bg.RectTransform.Rect.Size);
    }
}
