/*
 * Checks the overdraw meter, which draws the scene with a special shader and turns red values into
 * layer counts. One test feeds hand-made images straight to Measure. The other follows a full
 * cycle: a frame switches the camera over, the finished readback is measured, and the camera gets
 * its own shader and background back.
 */
using Lantern.Engine;
using Lantern.Host.Diag;

namespace Lantern.Host.Tests.Diag;

public class OverdrawReaderTests
{
    private readonly HeadlessDriver _driver = new();

    private static OverdrawReader Reader(out Camera cam)
    {
        // The reader sizes its render target by the screen, so these numbers reappear as 4 by 2
        // below.
        Platform.ScreenWidth = 4;
        Platform.ScreenHeight = 2;
        var go = new SceneObject("camera");
        cam = go.Add<Camera>();
        // A colour unlike the clear black used while measuring, so that its return can be noticed.
        cam.BackgroundColor = Color.Blue;
        return go.Add<OverdrawReader>();
    }

    // red per layer as the shader leaves it: 8 of 255 per drawn layer
    public static TheoryData<byte[], float, float, float> Images => new()
    {
        { new byte[8], 0, 0, 0 },
        { new byte[] { 8, 0, 0, 0, 0, 0, 0, 0 }, 8 * 32 / 255f, 8 * 32 / 255f, 8 * 32 / 255f },
        { new byte[] { 8, 24, 24, 0, 0, 0, 0, 8 }, 64 * 32 / 255f, 24 * 32 / 255f, 16 * 32 / 255f },
    };

    /// <summary>
    /// A layer counts as red * 32 / 255, so 8 gives about 1. In the last row the reds add up to 64,
    /// about 8 layers, with a peak of 24, about 3. The average is 16, about 2, because it is taken
    /// over the four drawn pixels and not all eight. An undrawn image gives 0 throughout.
    /// </summary>
    [Theory]
    [MemberData(nameof(Images))]
    public void Measures_layers_from_the_red_channel_of_every_screen_pixel(byte[] reds, float total, float max, float avg)
    {
        var reader = Reader(out _);
        var image = new Texture(4, 2);
        // Fills row by row: index 5 lands at x 1, y 1. Green and blue are set to 200 to show that
        // they do not count.
        for (int i = 0; i < reds.Length; i++) image.SetPixel(i % 4, i / 4, new Color32(reds[i], 200, 200, 255));
        reader.Measure(image);
        Assert.Equal(total, reader.totalOverDraw, 3);
        Assert.Equal(max, reader.maxOverDraw, 3);
        Assert.Equal(avg, reader.avgOverDraw, 3);
    }

    [Fact]
    public void Measuring_switches_the_camera_to_the_overdraw_shader_on_clear_black_and_back_when_closed()
    {
        var reader = Reader(out var cam);
        _driver.RunFrame();
        Assert.Equal(Shaders.OverdrawMeter, reader.ovdrwShader);
        Assert.Equal(Shaders.OverdrawMeter, cam.ReplacementShader);
        Assert.Equal(Color.Clear, cam.BackgroundColor);
        Assert.Same(reader.ovdrwRt, cam.ImageCopy);
        Assert.Equal((4, 2, 0), (reader.ovdrwRt!.Width, reader.ovdrwRt.Height, reader.ovdrwRt.DepthBits));
        Assert.Equal(Color.Blue, reader.backGroundColor);

        // the image read back after drawing is measured and the camera draws normally again
        reader.ovdrwRt.Pixels[0] = 16;
        // The readback is completed by hand, standing for the moment the drawn image arrives; red
        // 16 then measures as about 2 layers.
        reader.ovdrwRt.CompleteReadback();
        Assert.Equal(16 * 32 / 255f, reader.maxOverDraw, 3);
        Assert.Null(cam.ReplacementShader);
        Assert.Equal(Color.Blue, cam.BackgroundColor);

        reader.isOpenOverDraw = false;
        _driver.RunFrame();
        Assert.Null(cam.ReplacementShader);
        reader.isOpenOverDraw = true;
        _driver.RunFrame();
        // Disabling in the middle of a measurement must restore the camera at once, as no further
        // frame is run before the checks.
        reader.Enabled = false;
        Assert.Null(cam.ReplacementShader);
        Assert.Equal(Color.Blue, cam.BackgroundColor);
    }
}
