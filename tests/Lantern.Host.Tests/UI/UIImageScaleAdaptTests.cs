using Lantern.Host.UI;
using Type = Lantern.Host.UI.UIImageScaleAdapt.Type;

namespace Lantern.Host.Tests.UI;

[Isolated]
public class UIImageScaleAdaptTests
{
    [Theory]
    // covers a wide screen on a height-matched canvas: 720/1080 × max(2340/1920, 1)
    [InlineData(Type.WidthOrHeight, 2340, 1080, 1920, 1080, 1f, 0.8125f)]
    [InlineData(Type.Width, 1280, 720, 1280, 720, 0f, 1f)]
    [InlineData(Type.Height, 1280, 720, 640, 360, 0f, 2f)]
    // a blended scaler gives canvas factor 1; no scaler too
    [InlineData(Type.WidthOrHeight, 1280, 720, 640, 720, 0.5f, 2f)]
    [InlineData(Type.Width, 1280, 720, 640, 720, null, 2f)]
    // an unknown type leaves only the canvas factor; a zero-sized picture leaves the scale alone
    [InlineData((Type)7, 1440, 720, 10, 10, 1f, 1f)]
    [InlineData(Type.Width, 1280, 720, 0, 720, 1f, 0f)]
    public void Computes_the_cover_or_fit_scale(Type type, float sw, float sh, float w, float h, float? match, float expected)
    {
        Assert.Equal(expected, UIImageScaleAdapt.ComputeScale(type, sw, sh, w, h, match), 4);
    }
}
