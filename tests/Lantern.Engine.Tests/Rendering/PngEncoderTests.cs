/*
 * Encodes random RGBA pixels to PNG and decodes them again, expecting the same bytes, and checks
 * that the encoder refuses bad sizes.
 */
using Lantern.Engine;

namespace Lantern.Engine.Tests.Rendering;

public class PngEncoderTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(257, 65)]
    public void EncodedPixelsDecodeUnchanged(int width, int height)
    {
        // every channel varies, alpha included, so a swapped or dropped byte shows
        var pixels = new byte[width * height * 4];
        // Seeded from the size, so a failing case fails again with the same pixels.
        var rng = new Random(width * 31 + height);
        rng.NextBytes(pixels);
        var png = ImageCodec.EncodePng(new Texture(width, height, pixels));
        var back = ImageCodec.Decode(png, out var error);
        Assert.Null(error);
        Assert.Equal((width, height), (back!.Width, back.Height));
        Assert.Equal(pixels, back.Pixels);
    }

    [Fact]
    public void PixelsThatDoNotFillTheSizeAreRefused()
    {
        // A 2x2 image needs 16 bytes and gets 15.
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(new byte[4 * 4 - 1], 2, 2));
        // Zero bytes do match 0 x 5, so it is the empty size itself that is refused.
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(Array.Empty<byte>(), 0, 5));
    }
}
